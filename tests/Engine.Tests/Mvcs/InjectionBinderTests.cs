/*
 * Checks InjectionBinder on its own, without a world or a context. A type can be bound to a given
 * object, to a shared singleton or to a class that is made anew for each request. Inject fills the
 * marked properties of an object the test made itself, while GetInstance returns the bound object
 * and injects those the binder creates. The nested classes supply the shapes needed: a simple
 * consumer, a base and derived pair, a cycle and a property without a setter. Wiring errors
 * surface as InvalidOperationException, and the tests check that the message names the cause.
 */
using System;
using System.Collections.Generic;
using HexKeep.Engine.Mvcs;

namespace HexKeep.Engine.Tests.Mvcs;

public class InjectionBinderTests
{
    [Fact]
    public void ValueBinding_InjectsTheGivenObject()
    {
        var binder = new InjectionBinder();
        var settings = new Settings();
        binder.Bind<Settings>().ToValue(settings);
        // The consumer itself is not bound: Inject works on any object handed to it and needs
        // bindings just for the property types.
        var consumer = new SettingsReader();

        binder.Inject(consumer);

        Assert.Same(settings, consumer.Settings);
        Assert.Same(settings, binder.GetInstance<Settings>());
    }

    /// <summary>
    /// Runs the same checks for the short form ToSingleton() and the long form To followed by
    /// AsSingleton, which must behave alike.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SingletonBinding_IsSharedByEveryInjection(bool shorthand)
    {
        var binder = new InjectionBinder();
        if (shorthand)
            binder.Bind<Settings>().ToSingleton();
        else
            binder.Bind<Settings>().To<Settings>().AsSingleton();
        var first = new SettingsReader();
        var second = new SettingsReader();

        binder.Inject(first);
        binder.Inject(second);

        Assert.NotNull(first.Settings);
        Assert.Same(first.Settings, second.Settings);
        Assert.Same(first.Settings, binder.GetInstance(typeof(Settings)));
    }

    [Fact]
    public void SingletonBinding_IsMadeOnFirstUseSoItsOwnNeedsMayBeBoundLater()
    {
        var binder = new InjectionBinder();
        // SettingsReader needs Settings, which is not bound yet. Creating the singleton here
        // instead of at the first GetInstance would fail with a missing binding.
        binder.Bind<SettingsReader>().ToSingleton();
        var settings = new Settings();

        binder.Bind<Settings>().ToValue(settings);
        SettingsReader reader = binder.GetInstance<SettingsReader>();

        Assert.Same(settings, reader.Settings);
    }

    [Fact]
    public void ImplementationBindingWithoutSingleton_MakesAFreshInjectedObjectEachTime()
    {
        var binder = new InjectionBinder();
        binder.Bind<Settings>().ToValue(new Settings());
        // Without AsSingleton each request makes a new SettingsReader, and each one must still be
        // injected before it is returned.
        binder.Bind<IReader>().To<SettingsReader>();

        IReader first = binder.GetInstance<IReader>();
        IReader second = binder.GetInstance<IReader>();

        Assert.NotSame(first, second);
        Assert.NotNull(((SettingsReader)first).Settings);
    }

    [Fact]
    public void PostConstruct_RunsAfterEveryPropertyIsFilled_BaseClassFirst()
    {
        var binder = new InjectionBinder();
        binder.Bind<Settings>().ToValue(new Settings());
        binder.Bind<Journal>().ToValue(new Journal());
        var target = new DerivedConsumer();

        binder.Inject(target);

        // Both entries say \"both set\", so neither method ran halfway through the injection:
        // writing at all needs Journal, and the wording depends on Settings. The base class method
        // comes first, so a derived one can build on what it prepared.
        Assert.Equal(new[] { "base: both set", "derived: both set" }, target.Journal!);
    }

    [Fact]
    public void NonPublicSetters_AreFilledIncludingABaseClassPrivateOne()
    {
        var binder = new InjectionBinder();
        var settings = new Settings();
        var journal = new Journal();
        binder.Bind<Settings>().ToValue(settings);
        binder.Bind<Journal>().ToValue(journal);
        var target = new DerivedConsumer();

        binder.Inject(target);

        // BaseSettings reads the private property of the base class, which the test cannot reach
        // directly. Journal has a protected setter.
        Assert.Same(settings, target.BaseSettings);
        Assert.Same(journal, target.Journal);
    }

    [Fact]
    public void SingletonsThatInjectEachOther_ShareTheOneInstance()
    {
        // Chicken needs Egg and Egg needs Chicken. The binder has to remember a new singleton
        // before it fills its properties; otherwise making the Egg would ask for another Chicken
        // and never end.
        var binder = new InjectionBinder();
        binder.Bind<Chicken>().ToSingleton();
        binder.Bind<Egg>().ToSingleton();

        Chicken chicken = binder.GetInstance<Chicken>();

        Assert.Same(chicken, chicken.Egg!.Chicken);
    }

    [Fact]
    public void MissingBinding_NamesTheMissingTypeAndTheConsumer()
    {
        var binder = new InjectionBinder();

        var e = Assert.Throws<InvalidOperationException>(() => binder.Inject(new SettingsReader()));

        Assert.Contains(nameof(Settings), e.Message);
        Assert.Contains($"{nameof(SettingsReader)}.{nameof(SettingsReader.Settings)}", e.Message);
    }

    [Fact]
    public void MissingBindingDeepInASingleton_NamesTheSingletonAsTheConsumer()
    {
        var binder = new InjectionBinder();
        binder.Bind<IReader>().To<SettingsReader>().AsSingleton();

        // The caller asks for IReader, but the message has to name SettingsReader, the class whose
        // property could not be filled, since that is where the binding is missing.
        var e = Assert.Throws<InvalidOperationException>(() => binder.GetInstance<IReader>());

        Assert.Contains($"{nameof(SettingsReader)}.{nameof(SettingsReader.Settings)} injects {nameof(Settings)}", e.Message);
    }

    [Fact]
    public void GetInstanceOfAnUnboundType_NamesTheType()
    {
        var binder = new InjectionBinder();

        var e = Assert.Throws<InvalidOperationException>(() => binder.GetInstance<Settings>());

        Assert.Contains(nameof(Settings), e.Message);
    }

    /// <summary>
    /// Each row pairs a piece of the expected message with the mistake that causes it. Some
    /// mistakes fail while binding: a second Bind of one type, a second target, a singleton of an
    /// interface, or AsSingleton before a target is set. The others can only show on use: a binding
    /// without a target fails in GetInstance, and a property without a setter fails in Inject.
    /// </summary>
    public static TheoryData<string, Action<InjectionBinder>> WiringMistakes => new()
    {
        { "already bound", b => { b.Bind<Settings>().ToSingleton(); b.Bind<Settings>(); } },
        { "already bound", b => b.Bind<Settings>().To<Settings>().ToValue(new Settings()) },
        { "abstract", b => b.Bind<IReader>().ToSingleton() },
        { "To<TImpl>()", b => b.Bind<Settings>().AsSingleton() },
        { "bound to nothing", b => { b.Bind<Settings>(); b.GetInstance<Settings>(); } },
        { "no setter", b => b.Inject(new ReadOnlyConsumer()) },
    };

    [Theory]
    [MemberData(nameof(WiringMistakes))]
    public void WiringMistake_ThrowsAndSaysWhatIsWrong(string expected, Action<InjectionBinder> mistake)
    {
        // Each row gets a new binder, so a binding left over from one mistake cannot cause the
        // next.
        var binder = new InjectionBinder();

        var e = Assert.Throws<InvalidOperationException>(() => mistake(binder));

        Assert.Contains(expected, e.Message);
    }

    public sealed class Settings
    {
    }

    public interface IReader
    {
    }

    public sealed class SettingsReader : IReader
    {
        [Inject]
        public Settings? Settings { get; set; }
    }

    /// <summary>
    /// Keeps an injected property and its PostConstruct method private. Reflection on a derived
    /// type does not return private members of its base, so the binder has to look at each class of
    /// the hierarchy for these to work.
    /// </summary>
    public class BaseConsumer
    {
        public Settings? BaseSettings => Settings;

        [Inject]
        public Journal? Journal { get; protected set; }

        [Inject]
        private Settings? Settings { get; set; }

        [PostConstruct]
        private void BaseReady() => Journal!.Add(Settings is not null ? "base: both set" : "base: missing");
    }

    /// <summary>
    /// Adds a second PostConstruct method below the private one of its base, which makes the order
    /// of the two visible in the journal.
    /// </summary>
    public sealed class DerivedConsumer : BaseConsumer
    {
        [PostConstruct]
        public void DerivedReady() => Journal!.Add(BaseSettings is not null ? "derived: both set" : "derived: missing");
    }

    public sealed class ReadOnlyConsumer
    {
        [Inject]
        public Settings? Settings => null;
    }

    /// <summary>
    /// Forms a cycle with Egg, which works because both are filled through properties after
    /// construction; constructor parameters could not be satisfied this way.
    /// </summary>
    public sealed class Chicken
    {
        [Inject]
        public Egg? Egg { get; set; }
    }

    public sealed class Egg
    {
        [Inject]
        public Chicken? Chicken { get; set; }
    }
}
