using Engine.Tests.Core;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback it gets into a shared journal: "a+b" trigger enter, "a-b" trigger exit, "a*+b"/"a*-b" collision enter/exit.</summary>
public class ContactProbe : Behaviour
{
    public static List<string> Journal { get; } = new();
    public Action<ContactProbe, Collider2D>? OnEnter;

    private void OnTriggerEnter2D(Collider2D other)
    {
        Journal.Add($"{name}+{other.name}");
        OnEnter?.Invoke(this, other);
    }

    private void OnTriggerExit2D(Collider2D other) => Journal.Add($"{name}-{other.name}");

    private void OnCollisionEnter2D(Collision2D c)
    {
        Assert.Same(this.gameObject, c.otherCollider.gameObject);
        Journal.Add($"{name}*+{c.gameObject.name}");
    }

    private void OnCollisionExit2D(Collision2D c) => Journal.Add($"{name}*-{c.gameObject.name}");
}
