namespace Engine.UI;

/// <summary>Components that place their children (or themselves) in the UI layout pass, parents before children.</summary>
public interface ILayoutController
{
    void DoLayout();
}
