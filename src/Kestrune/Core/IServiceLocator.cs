namespace Kestrune;

public interface IServiceLocator
{
    /// <summary>Registers a service under the name of its class's first attributed interface; replaces an earlier one.</summary>
    void Provide<T>(T service);

    T Resolve<T>();

    /// <summary>Fills every marked field and property of the type <typeparamref name="T"/> on <paramref name="value"/>.</summary>
    void ResolveInjection<T>(T value);
}
