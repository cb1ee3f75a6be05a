/*
 * Checks that a scene's list for an interface gathers the components that implement it, whatever
 * their class, and stays current as objects go.
 */
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Tests.Core;

/// <summary>A scene keeps lists of any component kind, named up front or asked for later, and drops what was destroyed.</summary>
public sealed class ComponentKindsTests
{
    private interface IGlow;

    private sealed class Glow : Component, IGlow;

    private sealed class GlowingScript : Script, IGlow;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kind_lists_its_components_in_the_order_added_and_forgets_destroyed_ones(bool namedUpFront)
    {
        GameObject? first = null;
        GameObject? second = null;
        var test = new TestRuntime(scene =>
        {
            first = scene.CreateObject("first");
            first.AddComponent<Glow>();
            second = scene.CreateObject("second");
            second.AddComponent<GlowingScript>();
            // Added to the first object after the second object has its own, so the order of
            // adding differs from an order grouped by object.
            first.AddComponent<GlowingScript>();
        });
        // Naming the kind before the scene runs and first asking for it afterwards must give the
        // same list.
        if (namedUpFront)
        {
            test.Runtime.ComponentKinds.Keep<IGlow>();
        }
        test.Run(1);

        var glows = test.Scene.Components<IGlow>();
        Assert.Equal(3, glows.Count);
        Assert.Same(first, ((Component)glows[0]).GameObject);
        test.Scene.Destroy(first!);
        // Destruction takes effect as a frame runs, so the lists are read again only after this
        // one.
        test.Run(1);

        // This is the list fetched before the destruction, so it has to be a live view. The first
        // object's two entries are gone and the second's remains.
        Assert.Same(second, ((Component)Assert.Single(glows)).GameObject);
        Assert.Single(test.Scene.Components<GlowingScript>());
    }
}
