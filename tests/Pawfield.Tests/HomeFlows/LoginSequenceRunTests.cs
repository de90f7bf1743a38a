/*
 * Pins down how LoginSequence moves through its steps, using small delegates instead of panels. A
 * step returning true has shown something and holds the sequence there; one returning false lets
 * it run on to the next. The tests cover running a step again from its own close and moving past
 * the last step.
 */
using Pawfield.Controllers.Home;

namespace Pawfield.Tests.HomeFlows;

public class LoginSequenceRunTests
{
    [Fact]
    public void AStepRunAgainFromItsCloseShowsOncePerThingItHasThenGoesOn()
    {
        // Traced: the first run shows souvenir 2 and holds at step 0, the second shows souvenir 1,
        // and the third finds 0 waiting, returns false and passes on to the bonus. Progress is
        // then 1 and the loop ends.
        var waiting = 2;
        var shown = new List<string>();
        var sequence = new LoginSequence(new (string, Func<bool>)[]
        {
            ("souvenirs", () => { if (waiting == 0) return false; shown.Add("souvenir " + waiting); return true; }),
            ("bonus", () => { shown.Add("bonus"); return true; }),
        });

        sequence.RunFrom(0);
        while (sequence.Progress == 0)
        {
            waiting--;   // the panel closed: that souvenir is seen
            sequence.RunFrom(0);
        }

        Assert.Equal(["souvenir 2", "souvenir 1", "bonus"], shown);
        Assert.Equal("bonus", sequence.NameOf(sequence.Progress));
    }

    public static TheoryData<string, Action<LoginSequence>> PastTheEnd => new()
    {
        { "next once it has ended", s => { s.Finish(); s.Next(); } },
        { "run from beyond the last step", s => s.RunFrom(5) },
        { "next from the last step", s => { s.RunFrom(1); s.Next(); } },
    };

    [Theory]
    [MemberData(nameof(PastTheEnd))]
    public void GoingPastTheLastStepLeavesTheSequenceAtItsEnd(string name, Action<LoginSequence> act)
    {
        var runs = 0;
        // Both steps return true, so the sequence holds at each one it runs. RunFrom(1) therefore
        // stops at "b", and only the Next after it reaches the end.
        var sequence = new LoginSequence(new (string, Func<bool>)[] { ("a", () => ++runs > 0), ("b", () => ++runs > 0) });

        act(sequence);

        Assert.True(sequence.End == sequence.Progress, name);
        Assert.Equal("end", sequence.NameOf(sequence.Progress));
    }
}
