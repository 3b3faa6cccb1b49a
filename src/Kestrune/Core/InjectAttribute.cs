namespace Kestrune;

/// <summary>Marks a field or property that <see cref="IServiceLocator.ResolveInjection{T}"/> fills.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}
