/*
 * LoginSequence runs named steps in order, where a step returns true when it shows something and
 * the sequence must wait for it. RunFrom starts at an index and Next goes on after the step waited
 * at; Progress stands at End once no step is left.
 */
using Pawfield.Controllers.Home;

namespace Pawfield.Tests;

public class LoginSequenceTests
{
    [Fact]
    public void StepsWithNothingToDoArePassedAndTheSequenceWaitsAtOneThatShowsSomething()
    {
        var ran = new List<string>();
        Func<bool> Step(string name, bool shows) => () => { ran.Add(name); return shows; };
        var sequence = new LoginSequence(new (string, Func<bool>)[]
        {
            ("a", Step("a", false)), ("b", Step("b", true)), ("c", Step("c", false)), ("d", Step("d", true)),
        });

        sequence.RunFrom(0);
        Assert.Equal(new[] { "a", "b" }, ran);
        Assert.Equal(1, sequence.Progress);

        sequence.Next();
        Assert.Equal(new[] { "a", "b", "c", "d" }, ran);
        Assert.Equal("d", sequence.NameOf(sequence.Progress));

        sequence.Next();
        Assert.Equal(sequence.End, sequence.Progress);
        Assert.Equal("end", sequence.NameOf(sequence.Progress));
    }

    [Fact]
    public void FinishEndsTheSequenceWithoutRunningTheStepsLeft()
    {
        var later = false;
        LoginSequence? sequence = null;
        // Declared beforehand so that the step can call Finish on the sequence running it. It
        // returns true as well, and Progress must still stay at End.
        sequence = new LoginSequence(new (string, Func<bool>)[]
        {
            ("review", () => { sequence!.Finish(); return true; }), ("later", () => later = true),
        });

        sequence.RunFrom(0);

        Assert.Equal(sequence.End, sequence.Progress);
        Assert.False(later);
    }
}
