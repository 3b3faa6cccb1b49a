/*
 * Checks three things about ServiceLocator: which name an object is stored under, how Resolve
 * turns a requested type into a name, and how ResolveInjection fills a consumer's members. The
 * tests put objects in with Provide, then look at the outcome through Resolve, the injected
 * members or RegisteredNames, which reads the private dictionary by reflection. InterfaceOrder is
 * tested directly as well, because the order of its list explains the names seen elsewhere.
 * Registrations go into fresh locators and so do not leak between tests, except that one test also
 * writes to the shared ServiceLocator.Instance.
 */
using Kestrune.Internal;

namespace Kestrune.Tests.Core;

public class ServiceLocatorTests
{
    /// <summary>
    /// The object is created from a Type, so the compiler sees plain object and the name has to
    /// come from the run-time class. SecondThenFirst shows the rule: its candidates are IPlain,
    /// IExtendsSecond, ISecond, IFirst, and it is stored as "ISecond" because that name is met
    /// before "IFirst". Activator needs a public parameterless constructor on each class listed
    /// here.
    /// </summary>
    [Theory]
    [InlineData(typeof(Scheduler), "IScheduler")]
    [InlineData(typeof(GameAudio), "IAudioManager")]
    [InlineData(typeof(MakerAudio), "Kestrune.Tests.Core.IMakerAudio")]
    [InlineData(typeof(SecondThenFirst), "ISecond")]
    [InlineData(typeof(FirstThenSecond), "IFirst")]
    [InlineData(typeof(GenericService), "IGenericMarked")]
    [InlineData(typeof(DerivedWithSecond), "ISecond")]
    [InlineData(typeof(ExtendsSecondImpl), "ISecond")]
    [InlineData(typeof(ChildImpl), "IChild")]
    public void AClassIsRegisteredUnderItsFirstAttributedInterfaceInListingOrder(Type type, string expected)
    {
        var locator = new ServiceLocator();
        locator.Provide(Activator.CreateInstance(type)!);

        // Assert.Single returns the sole element, so this also proves that a class with several
        // named interfaces gets one entry, not one per interface.
        Assert.Equal(expected, Assert.Single(RegisteredNames(locator)));
    }

    public sealed class ExtendsSecondImpl : IExtendsSecond { }
    public sealed class ChildImpl : IChild { }

    [Fact]
    public void AnInterfaceResolvesUnderTheNameOfTheInterfaceItExtends()
    {
        var locator = new ServiceLocator();
        var extends = new ExtendsSecondImpl();
        locator.Provide(extends);
        locator.Provide(new ChildImpl());

        // Both requests lead to the key "ISecond", so the same instance answers for the extending
        // and the extended interface.
        Assert.Same(extends, locator.Resolve<IExtendsSecond>());
        Assert.Same(extends, locator.Resolve<ISecond>());
        // IChild looks itself up as "IFirst", which nothing was registered under.
        var error = Assert.Throws<Exception>(() => locator.Resolve<IChild>());
        // The message carries the name that was looked up, IFirst, and not the type the caller
        // asked for, IChild.
        Assert.Equal("Cannot find the requested service: IFirst", error.Message);
    }

    /// <summary>
    /// Depends on the private field's name and its exact type. Renaming _services makes GetField
    /// return null, and changing its type breaks the cast, so either change fails here at run time
    /// and not at compile time.
    /// </summary>
    private static IEnumerable<string> RegisteredNames(ServiceLocator locator) =>
        ((Dictionary<string, object>)typeof(ServiceLocator)
            .GetField("_services", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(locator)!).Keys;

    [Fact]
    public void InterfaceOrderFollowsTheDeclarationNotReflection()
    {
        Assert.Equal(
            new[] { typeof(IPlain), typeof(IExtendsSecond), typeof(ISecond), typeof(IFirst) },
            InterfaceOrder.Candidates(typeof(SecondThenFirst)));
        // For an interface the list ends with the interface itself, after the one it extends.
        // IChild therefore meets IFirst first and is looked up under that name, while the class
        // ChildImpl is registered as "IChild".
        Assert.Equal(new[] { typeof(IFirst), typeof(IChild) }, InterfaceOrder.Candidates(typeof(IChild)));
        // The candidates are closed generic types with int filled in, yet GenericService is
        // registered under the bare name "IGenericMarked".
        Assert.Equal(
            new[] { typeof(IGenericMarked<int>), typeof(IGeneric<int>), typeof(IFirst) },
            InterfaceOrder.Candidates(typeof(GenericService)));
        // Own interfaces before the base class's.
        Assert.Equal(new[] { typeof(ISecond), typeof(IFirst) }, InterfaceOrder.Candidates(typeof(DerivedWithSecond)));
    }

    [Fact]
    public void ALaterProvideOfTheSameNameReplacesTheEarlierOne()
    {
        var locator = new ServiceLocator();
        var first = new Scheduler();
        var second = new OtherScheduler();
        locator.Provide(first);
        locator.Provide<object>(second); // the run-time class decides, not T

        Assert.Same(second, locator.Resolve<IScheduler>());
    }

    [Fact]
    public void TheTwoAudioInterfacesAreSeparateServices()
    {
        var locator = new ServiceLocator();
        var game = new GameAudio();
        var maker = new MakerAudio();
        locator.Provide(game);
        locator.Provide(maker);

        // GameAudio is stored as "IAudioManager" and MakerAudio as
        // "Kestrune.Tests.Core.IMakerAudio", so the second Provide does not overwrite the first.
        Assert.Same(game, locator.Resolve<IGameAudio>());
        Assert.Same(maker, locator.Resolve<IMakerAudio>());
    }

    [Fact]
    public void ErrorsCarryTheirFixedTexts()
    {
        var locator = new ServiceLocator();

        var notRegistered = Assert.Throws<Exception>(() => locator.Provide(new PlainOnly()));
        Assert.Equal("The requested service is not registered: PlainOnly", notRegistered.Message);
        // A refused Provide must leave nothing behind in the dictionary.
        Assert.Empty(RegisteredNames(locator));

        var missing = Assert.Throws<Exception>(() => locator.Resolve<IScheduler>());
        Assert.Equal("Cannot find the requested service: IScheduler", missing.Message);

        // Differs from the case above: IScheduler has a service name with no entry behind it,
        // while IPlain yields no name at all and fails before any lookup can succeed.
        var plain = Assert.Throws<Exception>(() => locator.Resolve<IPlain>());
        Assert.Equal("The requested service is not registered: IPlain", plain.Message);

        // Two interfaces sharing one name: the object found is not the requested type.
        locator.Provide(new Scheduler());
        Assert.Throws<InvalidCastException>(() => locator.Resolve<ISharesSchedulerName>());
    }

    [Service("IScheduler")] public interface ISharesSchedulerName { }

    [Fact]
    public void InjectionFillsMarkedFieldsAndPropertiesOfAnyAccess()
    {
        var locator = Full();
        var consumer = new Consumer();

        locator.ResolveInjection(consumer);

        Assert.Same(locator.Resolve<IScheduler>(), consumer.Scheduler);
        Assert.Same(locator.Resolve<IGameAudio>(), consumer.Audio);
        Assert.Same(locator.Resolve<IMakerAudio>(), consumer.MakerAudio);
        // The locator could have supplied a value, so null here shows that unmarked members are
        // left alone.
        Assert.Null(consumer.NotMarked);
    }

    [Fact]
    public void InjectionVisitsTheMembersOfTheTypeArgument()
    {
        var locator = Full();

        var asDerived = new DerivedScreen();
        locator.ResolveInjection(asDerived);
        Assert.NotNull(asDerived.Own);
        Assert.NotNull(asDerived.Audio);        // protected base field is inherited
        Assert.Null(asDerived.BaseScheduler);   // private base field is not visible

        // The declared type matters. T is inferred as BaseScreen, so its private field is visible
        // and DerivedScreen's own member is not visited. With var, T would be DerivedScreen and
        // both assertions below would fail.
        BaseScreen asBase = new DerivedScreen();
        locator.ResolveInjection(asBase);
        Assert.NotNull(asBase.BaseScheduler);
        Assert.Null(((DerivedScreen)asBase).Own);
    }

    [Fact]
    public void AnOverrideOfAMarkedPropertyIsFilled()
    {
        var target = new OverridesMarked();
        Full().ResolveInjection(target);
        Assert.NotNull(target.Scheduler);
    }

    [Fact]
    public void InjectionStopsAtTheFirstMissingService()
    {
        var locator = Full();
        var target = new FailsHalfway();

        var error = Assert.Throws<Exception>(() => locator.ResolveInjection(target));

        // Full registers nothing under IFirst, so the lookup for that name throws. A was filled
        // before it and keeps its value, C comes later and stays null: injection does not roll
        // back.
        Assert.Equal("Cannot find the requested service: IFirst", error.Message);
        Assert.NotNull(target.A);
        Assert.Null(target.C);
    }

    [Fact]
    public void InjectionWithoutMarkedMembersDoesNothing()
    {
        var target = new NothingMarked();
        // The locator is empty, so any lookup would throw. Returning normally shows that none was
        // made.
        new ServiceLocator().ResolveInjection(target);
        Assert.Null(target.Scheduler);
    }

    [Fact]
    public void SharedInstanceIsOneAndAPrivateLocatorIsSeparate()
    {
        Assert.Same(ServiceLocator.Instance, ServiceLocator.Instance);
        var shared = new MakerAudio();
        // This registration stays in the shared locator after the test. Running the test again is
        // harmless, since a later Provide under the same name replaces the earlier one.
        ServiceLocator.Instance.Provide(shared);

        var own = new ServiceLocator();
        own.Provide(new Scheduler());
        // A new locator does not see what own was given, which shows that entries belong to the
        // instance.
        Assert.Throws<Exception>(() => new ServiceLocator().Resolve<IScheduler>());

        var mine = new MakerAudio();
        own.Provide(mine);
        Assert.Same(shared, ServiceLocator.Instance.Resolve<IMakerAudio>());
        Assert.Same(mine, own.Resolve<IMakerAudio>());
    }

    /// <summary>
    /// Gives the injection tests a locator holding the three services they expect. Adding something
    /// named IFirst here would break InjectionStopsAtTheFirstMissingService.
    /// </summary>
    private static ServiceLocator Full()
    {
        var locator = new ServiceLocator();
        locator.Provide(new Scheduler());
        locator.Provide(new GameAudio());
        locator.Provide(new MakerAudio());
        return locator;
    }
}
