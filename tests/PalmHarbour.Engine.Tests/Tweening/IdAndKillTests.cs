/*
 * Tests how the tween manager finds and stops tweens by id: SetId tags a tween or sequence,
 * IsTweening looks the id up, and Kill stops everything that carries it. Each test makes its own
 * TestEngine and moves time only through Step, whose frames count as a sixtieth of a second, so
 * 0.1 s is 6 frames. Ids can be objects, ints or strings, and several tweens may share one.
 */
using System.Numerics;
using PalmHarbour.Engine.Tweening;

namespace PalmHarbour.Engine.Tests.Tweening;

public class IdAndKillTests
{
    [Fact]
    public void An_id_is_tweening_from_creation_through_its_delay_until_completion()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var note = e.Create("note");
        // The id counts as tweening during the delay too: 0.2 s of waiting plus 0.2 s of moving is
        // 24 frames, so it is still found at frame 6 and gone after 6 + 18.
        tweens.Move(note.Transform, Vector3.One, 0.2f).SetDelay(0.2f).SetId(note);
        tweens.Scale(note.Transform, Vector3.One, 0.1f).SetId(7);
        tweens.Scale(note.Transform, Vector3.One, 0.1f).SetId(new string("door")); // equal text, another string object

        Assert.True(tweens.IsTweening(note));
        Assert.True(tweens.IsTweening(7));
        Assert.True(tweens.IsTweening((object)7)); // a boxed int is the same id
        Assert.True(tweens.IsTweening("door"));
        Assert.False(tweens.IsTweening(8));
        Assert.False(tweens.IsTweening(e.Create("other")));

        e.Step(6);
        Assert.True(tweens.IsTweening(note));
        Assert.False(tweens.IsTweening(7));
        Assert.False(tweens.IsTweening("door"));
        e.Step(18);
        Assert.False(tweens.IsTweening(note));
    }

    [Fact]
    public void Changing_an_id_moves_the_tween_in_the_index()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var go = e.Create();
        var h = tweens.Move(go.Transform, Vector3.One, 1f).SetId("a");
        // A tween holds one id at a time: a new id replaces the old one, and null takes the tween
        // out of the index.
        h.SetId(3);
        Assert.False(tweens.IsTweening("a"));
        Assert.True(tweens.IsTweening(3));
        h.SetId(null);
        Assert.False(tweens.IsTweening(3));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_by_id_stops_tweens_and_sequences_with_it_and_completes_them_on_request(bool complete)
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var note = e.Create("note");
        var bystander = e.Create("bystander");
        var completions = new List<string>();
        tweens.Move(note.Transform, new Vector3(3, 0, 0), 1f).SetId(note).OnComplete(() => completions.Add("move"));
        tweens.Sequence().AppendInterval(1f).AppendCallback(() => completions.Add("callback")).SetId(note).OnComplete(() => completions.Add("sequence"));
        var other = tweens.Move(bystander.Transform, new Vector3(3, 0, 0), 1f).SetId(bystander);
        // Ten of 60 frames: the move is under way and the sequence is still inside its interval,
        // so its callback has not run.
        e.Step(10);

        // The returned count covers tweens and sequences alike, here one of each.
        Assert.Equal(2, tweens.Kill(note, complete));

        Assert.False(tweens.IsTweening(note));
        Assert.True(other.IsPlaying);
        if (complete)
        {
            // Completing by id still plays a sequence's remaining callbacks before its own
            // OnComplete.
            Assert.Equal(["move", "callback", "sequence"], completions);
            Assert.Equal(new Vector3(3, 0, 0), note.Transform.Position);
        }
        else
        {
            Assert.Empty(completions);
            Assert.InRange(note.Transform.Position.X, 0.1f, 2f);
        }
        var stoppedAt = note.Transform.Position;
        // Runs past the planned end of both, so a late write or callback would show up here.
        e.Step(60);
        Assert.Equal(stoppedAt, note.Transform.Position);
        Assert.Equal(complete ? 3 : 0, completions.Count);
        Assert.Equal(0, tweens.Kill(note));
    }

    [Fact]
    public void A_completion_that_starts_a_tween_with_the_same_id_keeps_it_tweening()
    {
        using var e = new TestEngine();
        var tweens = e.Context.Tweens;
        var note = e.Create("note");
        // The new tween takes the id while the old one is finishing, so removing the old entry
        // must not drop the whole id.
        tweens.Move(note.Transform, Vector3.One, 0.1f).SetId(note)
            .OnComplete(() => tweens.Move(note.Transform, Vector3.Zero, 0.1f).SetId(note));
        e.Step(6);
        Assert.True(tweens.IsTweening(note));
        e.Step(7);
        Assert.False(tweens.IsTweening(note));
        Assert.Equal(Vector3.Zero, note.Transform.Position);
    }
}
