/*
 * Checks the rules of the two singleton bases: one live component per type, a temporary object
 * when the scene has none, and a fresh search once the old instance is gone. The nested types
 * exist to give each base a concrete subclass. Instances are held per closed generic type, so
 * Keeper and Lonely don't share one.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class SingletonTests : FoundationTest
{
    public sealed class Keeper : SingletonComponent<Keeper>
    {
        /// <summary>
        /// Counts Init calls, so a test can tell that waking a duplicate doesn't initialise the
        /// first component again.
        /// </summary>
        public int Inits { get; private set; }

        protected override void Init() => Inits++;
    }

    public sealed class Lonely : SingletonComponent<Lonely>
    {
    }

    public sealed class Plain : Singleton<Plain>
    {
    }

    [Fact]
    public void SecondComponent_RemovesItself_WhenOneIsAlreadyAwake()
    {
        var first = new SceneObject("first").AddComponent<Keeper>();
        var secondObject = new SceneObject("second");
        var second = secondObject.AddComponent<Keeper>();

        Assert.Same(first, Keeper.Instance);
        Assert.True(first.IsValid());
        Assert.Equal(1, first.Inits);
        // Only the duplicate component goes; the object that carried it stays, since it may hold
        // other components.
        Assert.True(second.IsDestroyed);
        Assert.False(secondObject.IsDestroyed);
        Assert.Single(Logged.Errors, e => e.Contains("Duplicate singleton"));
    }

    [Fact]
    public void Instance_MakesOneTemporaryObject_WhenSceneHasNone()
    {
        var made = Lonely.Instance;

        // The second read must return the component made by the first, otherwise two objects of
        // this name would be found below.
        Assert.Same(made, Lonely.Instance);
        var name = "Temp Instance of " + typeof(Lonely).FullName;
        Assert.Equal(name, made.SceneObject.Name);
        Assert.Single(SceneObject.FindObjects(name));
        Assert.Contains("No instance of " + typeof(Lonely).FullName + ", a temporary one is created.", Logged.Warnings);
    }

    [Fact]
    public void Instance_SearchesAgain_WhenInstanceWasDestroyed()
    {
        var first = new SceneObject("first").AddComponent<Keeper>();
        // If the destroyed component still counted as the instance, the next Keeper would be taken
        // for a duplicate and remove itself.
        SceneObject.Destroy(first.SceneObject);
        var next = new SceneObject("next").AddComponent<Keeper>();

        Assert.Same(next, Keeper.Instance);
        Assert.False(next.IsDestroyed);
    }

    [Fact]
    public void Instance_IsForgotten_WhenAppQuits()
    {
        var first = new SceneObject("first").AddComponent<Keeper>();
        Engine.RequestQuit();
        // The quit is only requested above; this step carries it out, after which the component is
        // no longer valid.
        Engine.Step();

        Assert.False(first.IsValid());
    }

    [Fact]
    public void PlainSingleton_IsMadeOnce()
    {
        Assert.Same(Plain.Instance, Plain.Instance);
    }
}
