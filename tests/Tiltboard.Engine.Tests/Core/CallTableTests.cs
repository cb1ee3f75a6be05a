/*
 * Checks how a script's methods are found by name. A script lists them in RegisterCalls, and
 * ResolveMethod returns the delegate listed under a name or throws MissingMethodException. Probe
 * counts its calls and registrations so that the tests can see what ran, while Silent lists
 * nothing.
 */
using Tiltboard.Engine.Core;

namespace Tiltboard.Engine.Tests.Core;

public class CallTableTests
{
    [Fact]
    public void A_listed_name_resolves_to_its_own_method_and_to_the_same_delegate_each_time()
    {
        var probe = new Probe();

        var second = probe.ResolveMethod(nameof(Probe.Second));
        second();

        Assert.Equal((0, 1), (probe.FirstCalls, probe.SecondCalls));
        Assert.Same(second, probe.ResolveMethod(nameof(Probe.Second)));
        // Two lookups cost one registration, so the table is kept after the first.
        Assert.Equal(1, probe.Registrations);
    }

    // A method the script has but does not list is as unknown as one it lacks; names match exactly.
    [Theory]
    [InlineData("Missing")]
    [InlineData(nameof(Probe.Unlisted))]
    [InlineData("second")]
    [InlineData("")]
    public void A_name_the_table_lacks_throws_naming_the_script_and_the_method(string name)
    {
        var probe = new Probe();

        var error = Assert.Throws<MissingMethodException>(() => probe.ResolveMethod(name));

        // Compares with a message the framework builds from the same two names, so the test does
        // not depend on its wording.
        Assert.Equal(new MissingMethodException(nameof(Probe), name).Message, error.Message);
        // A failed lookup must not run anything, not even the method that exists but is unlisted.
        Assert.Equal(0, probe.FirstCalls + probe.SecondCalls + probe.UnlistedCalls);
    }

    [Fact]
    public void A_script_that_lists_nothing_resolves_nothing()
    {
        // Update exists on the script through its base class, yet being there is not enough to be
        // found.
        Assert.Throws<MissingMethodException>(() => new Silent().ResolveMethod(nameof(Silent.Update)));
    }

    private sealed class Probe : Script
    {
        public int Registrations { get; private set; }

        public int FirstCalls { get; private set; }

        public int SecondCalls { get; private set; }

        public int UnlistedCalls { get; private set; }

        public void First() => FirstCalls++;

        public void Second() => SecondCalls++;

        /// <summary>
        /// Public like the other two but left out of RegisterCalls, which makes it the case of an
        /// existing method the table lacks.
        /// </summary>
        public void Unlisted() => UnlistedCalls++;

        protected override void RegisterCalls(CallTable calls)
        {
            Registrations++;
            calls.Add(nameof(First), First);
            calls.Add(nameof(Second), Second);
        }
    }

    private sealed class Silent : Script
    {
    }
}
