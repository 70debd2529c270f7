/*
 * Checks how SendMessage turns a numeric argument into an enumeration parameter. The target logs
 * the name of the value it received, so one list shows the conversions in call order.
 */
using RageReaper.Engine.Core;
using RageReaper.Engine.Hosting;

namespace RageReaper.Engine.Tests.Core;

public class EnumMessageTests
{
    public enum Fling
    {
        None = 0,
        Up = 1,
        Left = 2,
    }

    /// <summary>
    /// Backed by a byte, so an int argument has to be converted to a narrower underlying type too.
    /// </summary>
    public enum Small : byte
    {
        Zero = 0,
        Seven = 7,
    }

    public sealed class Target : Behaviour
    {
        public readonly List<string> calls = new();

        public void Throw(Fling direction) => calls.Add(direction.ToString());

        public void Tiny(Small value) => calls.Add(value.ToString());
    }

    [Fact]
    public void A_method_taking_an_enumeration_receives_the_whole_number_argument_as_its_value()
    {
        var host = new HeadlessHost();
        host.NewScene();
        var target = new GameObject("Body").AddComponent<Target>();

        // The result is the number of methods reached, here one.
        Assert.Equal(1, target.SendMessage("Throw", MessageArgument.Int(2)));
        target.SendMessage("Throw", MessageArgument.Float(1f));
        // Without an argument the parameter gets the enumeration's zero value, logged as "None".
        target.SendMessage("Throw");
        target.SendMessage("Tiny", 7);

        Assert.Equal(new[] { "Left", "Up", "None", "Seven" }, target.calls);
    }
}
