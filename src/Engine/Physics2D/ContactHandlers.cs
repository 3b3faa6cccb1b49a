/*
 * Finds the contact callbacks of a behaviour type by reflection and wraps them so that callers
 * invoke every accepted signature the same way, with a behaviour and an argument. For answers from
 * a cache shared by all callers and runs Build on a miss. Build asks Bind for each callback name,
 * and Bind passes the method it picks to BindTyped, which makes the delegate.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The contact callbacks a behaviour type declares, found once per type and called through typed delegates.</summary>
internal sealed class ContactHandlers
{
    public const string TriggerEnterName = "OnTriggerEnter2D";
    public const string TriggerExitName = "OnTriggerExit2D";
    public const string CollisionEnterName = "OnCollisionEnter2D";
    public const string CollisionExitName = "OnCollisionExit2D";

    private static readonly ConcurrentDictionary<Type, ContactHandlers> Cache = new();
    /// <summary>
    /// Looked up by name as a non-public static method; making BindTyped public or an instance
    /// method would leave this null, and binding would then fail.
    /// </summary>
    private static readonly MethodInfo BindMethod = typeof(ContactHandlers).GetMethod(nameof(BindTyped), BindingFlags.NonPublic | BindingFlags.Static)!;

    public Action<Behaviour, Collider2D>? TriggerEnter { get; private init; }
    public Action<Behaviour, Collider2D>? TriggerExit { get; private init; }
    public Action<Behaviour, Collision2D>? CollisionEnter { get; private init; }
    public Action<Behaviour, Collision2D>? CollisionExit { get; private init; }
    public bool Any { get; private init; }

    /// <summary>
    /// Threads racing on a new type may each run Build, but GetOrAdd keeps one result and returns
    /// it to all of them.
    /// </summary>
    public static ContactHandlers For(Type type) => Cache.GetOrAdd(type, Build);

    private static ContactHandlers Build(Type type)
    {
        // Colliders are behaviours too; they get a set with null delegates and Any false, without
        // a search.
        if (typeof(Collider2D).IsAssignableFrom(type)) return new ContactHandlers();
        var te = Bind<Collider2D>(type, TriggerEnterName);
        var tx = Bind<Collider2D>(type, TriggerExitName);
        var ce = Bind<Collision2D>(type, CollisionEnterName);
        var cx = Bind<Collision2D>(type, CollisionExitName);
        return new ContactHandlers
        {
            TriggerEnter = te,
            TriggerExit = tx,
            CollisionEnter = ce,
            CollisionExit = cx,
            Any = te != null || tx != null || ce != null || cx != null,
        };
    }

    /// <summary>The most derived instance method of that name taking the argument type or nothing.</summary>
    private static Action<Behaviour, TArg>? Bind<TArg>(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // DeclaredOnly limits each lookup to one class, so this walk also reaches private
        // callbacks of base classes, which a lookup on the derived type would not return.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, flags, null, new[] { typeof(TArg) }, null) ?? t.GetMethod(name, flags, null, Type.EmptyTypes, null);
            if (m == null || m.IsGenericMethodDefinition) continue;
            // A wrong return type ends the search, so a valid callback of the same name in a base
            // class is not used instead.
            if (m.ReturnType != typeof(void) && m.ReturnType != typeof(IEnumerator))
            {
                EngineConsole.Warning($"{t.Name}.{name} returns {m.ReturnType.Name}; contact callbacks return nothing or a routine");
                return null;
            }
            return (Action<Behaviour, TArg>)BindMethod.MakeGenericMethod(t, typeof(TArg)).Invoke(null, new object[] { m })!;
        }
        return null;
    }

    private static Action<Behaviour, TArg> BindTyped<TOwner, TArg>(MethodInfo m) where TOwner : Behaviour
    {
        var withArg = m.GetParameters().Length == 1;
        if (m.ReturnType == typeof(void))
        {
            if (withArg)
            {
                var d = m.CreateDelegate<Action<TOwner, TArg>>();
                return (b, a) => d((TOwner)b, a);
            }
            var d0 = m.CreateDelegate<Action<TOwner>>();
            return (b, _) => d0((TOwner)b);
        }
        if (withArg)
        {
            var r = m.CreateDelegate<Func<TOwner, TArg, IEnumerator>>();
            // The routine runs on the behaviour that received the contact; a null result starts
            // nothing.
            return (b, a) => { var it = r((TOwner)b, a); if (it != null) b.StartCoroutine(it); };
        }
        var r0 = m.CreateDelegate<Func<TOwner, IEnumerator>>();
        return (b, _) => { var it = r0((TOwner)b); if (it != null) b.StartCoroutine(it); };
    }
}
