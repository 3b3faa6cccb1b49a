using Engine;

/// <summary>Turns its object by one degree a frame.</summary>
public class LightMap : Behaviour
{
    protected override void Update() => transform.Rotate(1f);
}
