namespace Engine.UI;

/// <summary>Alpha, interactability and raycast blocking for a whole subtree.</summary>
public class CanvasGroup : Behaviour, IHasAlpha
{
    private float _alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    public float alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value); }
}
