/*
 * Checks how a sequence lays out tweens, intervals and callbacks on one time line and plays them,
 * including loops, yoyo, completion and killing. The tests step a TweenScene in frames of 1/60 s
 * and compare frame numbers or values. Nearly all the tweens come from ToValue and write the one
 * field _value, so an item's starting point shows what the item before it left behind.
 */
using System.Globalization;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    private readonly TweenScene _scene = new();
    private float _value;

    /// <summary>
    /// Only the end is given; the start comes from the getter. The linear ease lets expected values
    /// be worked out by hand: half the time is half the way.
    /// </summary>
    private Tweener ToValue(float end, float duration) =>
        Tweens.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The layouts use a decimal point, which a machine set to a decimal comma would otherwise
    /// misread.
    /// </summary>
    private static float Seconds(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>
    /// Layout words: a0.5 appends a 0.5 s tween, j joins, i0.2@0.1 inserts at 0.1 s, a0.5+0.25 has a 0.25 s delay,
    /// v0.25 is an interval, n0.25 appends a nested sequence of a 0.25 s tween played twice.
    /// </summary>
    [Theory]
    [InlineData("a0.5 a0.25", "30 45", 45)]
    [InlineData("a0.5 j0.25", "30 15", 30)]
    [InlineData("a0.5 v0.25 a0.5", "30 75", 75)]
    [InlineData("a0.5 i0.2@0.1", "30 18", 30)]
    [InlineData("a0.25 a0.5 j0.1", "15 45 21", 45)]
    [InlineData("i0.5@1 a0.25", "90 105", 105)]
    [InlineData("a0.5+0.25 a0.25", "45 60", 60)]
    [InlineData("v0.5", "", 30)]
    [InlineData("n0.25 a0.25", "30 45", 45)]
    [InlineData("a0.075 a0.375 a0.45 a0.6 a0.225 j0.225", "5 27 54 90 104 104", 104)]
    public void Items_complete_where_the_layout_places_them(string layout, string itemFrames, int sequenceFrame)
    {
        // Expected frames are relative to this one, so the scene's counter need not start at zero.
        var start = _scene.Frame;
        var sequence = Tweens.Sequence();
        var done = new List<long>();
        foreach (var word in layout.Split(' '))
        {
            if (word[0] == 'v')
            {
                sequence.AppendInterval(Seconds(word[1..]));
                continue;
            }
            var index = done.Count;
            // Each item owns one slot, which stays -1 if it never completes. Intervals take none,
            // which is why "v0.5" expects an empty list.
            done.Add(-1);
            // The first part is the duration; the second, if there is one, is the insert time
            // after @ or the delay after +.
            var parts = word[1..].Split('@', '+');
            // The nested sequence plays 0.25 s twice, so it fills 0.5 s of the outer one and
            // completes at frame 30.
            Tween item = word[0] == 'n'
                ? Tweens.Sequence().Append(ToValue(1, Seconds(parts[0]))).SetLoops(2)
                : ToValue(1, Seconds(parts[0]));
            item.OnComplete(() => done[index] = _scene.Frame - start);
            // The delay has to be set before the item is added, since an item already in a
            // sequence refuses one.
            if (word.Contains('+'))
                item.SetDelay(Seconds(parts[1]));
            // Both a and n fall through to Append. In "a0.25 a0.5 j0.1" the joined item starts
            // with the second one at 0.25 s and ends at 0.35 s, frame 21; in "i0.5@1 a0.25" the
            // append follows the inserted item's end at 1.5 s and is done at 1.75 s, frame 105.
            _ = word[0] switch
            {
                'j' => sequence.Join(item),
                'i' => sequence.Insert(Seconds(parts[1]), item),
                _ => sequence.Append(item),
            };
        }
        long sequenceDone = -1;
        sequence.OnComplete(() => sequenceDone = _scene.Frame - start);

        // An end between two frames counts at the later one: 1.725 s is 103.5 frames, so 104. The
        // 30 extra frames would reveal a second completion, because it would overwrite the
        // recorded frame.
        _scene.Step(sequenceFrame + 30);
        Assert.Equal(itemFrames, string.Join(" ", done));
        Assert.Equal(sequenceFrame, sequenceDone);
    }

    [Fact]
    public void Callbacks_run_once_when_the_playhead_reaches_them()
    {
        var start = _scene.Frame;
        var calls = new List<string>();
        void Note(string what) => calls.Add($"{what}@{_scene.Frame - start}");
        Tweens.Sequence()
            .Append(ToValue(1, 0.5f))
            .AppendCallback(() => Note("end"))
            .InsertCallback(0.25f, () => Note("middle"))
            .InsertCallback(0, () => Note("start"))
            .OnComplete(() => Note("complete"));
        _scene.Step(60);
        // The callback at time 0 runs in the first step, hence frame 1, and 0.25 s is frame 15. At
        // frame 30 the callback at the very end still comes before the sequence's own completion.
        Assert.Equal(new[] { "start@1", "middle@15", "end@30", "complete@30" }, calls);
    }

    [Fact]
    public void Each_item_starts_from_where_the_one_before_left_the_value()
    {
        Tweens.Sequence().Append(ToValue(0.8f, 0.075f)).Append(ToValue(1.1f, 0.375f)).Append(ToValue(1f, 0.45f));
        _scene.Step(5);
        // Five frames are 0.0833 s, 0.0083 s past the first item's end. That remainder already
        // moves the second item from 0.8 towards 1.1, to about 0.8067, instead of being lost at
        // the border.
        Assert.Equal(0.8f + 0.3f * (1f / 60f * 5 - 0.075f) / 0.375f, _value, 1e-4f);
        // Frames 27 and 54 are 0.45 s and 0.9 s, the ends of the second and third items.
        _scene.Step(22);
        Assert.Equal(1.1f, _value, 1e-4f);
        _scene.Step(27);
        Assert.Equal(1f, _value);
    }

    /// <summary>
    /// A round lasts 1.4 s, or 84 frames, with 20 reached at frame 21 and -20 at frame 63. The last
    /// case is 50 rounds plus 42 frames, halfway from 20 to -20 and so 0, which would show any time
    /// lost or gained at the seams.
    /// </summary>
    [Theory]
    [InlineData(21, 20f)]
    [InlineData(63, -20f)]
    [InlineData(84, 0f)]
    [InlineData(105, 20f)]
    [InlineData(84 * 50 + 42, 0f)]
    public void An_endless_sequence_starts_each_round_from_its_first_values(int frame, float expected)
    {
        var sequence = Tweens.Sequence().Append(ToValue(20, 0.35f)).Append(ToValue(-20, 0.7f)).Append(ToValue(0, 0.35f)).SetLoops(-1);
        var completions = 0;
        sequence.OnComplete(() => completions++);
        _scene.Step(frame);
        Assert.Equal(expected, _value, 1e-3f);
        Assert.Equal(0, completions);
        Assert.True(sequence.IsActive);
    }

    /// <summary>
    /// The way out takes 60 frames and the way back another 60: at frame 75 the value has come back
    /// a quarter second from 2, to 1.5, and at frame 120 it is at 0 and the sequence is complete.
    /// </summary>
    [Theory]
    [InlineData(30, 1f)]
    [InlineData(60, 2f)]
    [InlineData(75, 1.5f)]
    [InlineData(90, 1f)]
    [InlineData(120, 0f)]
    public void A_yoyo_sequence_plays_its_items_back_in_reverse(int frame, float expected)
    {
        var passes = new List<long>();
        var start = _scene.Frame;
        var sequence = Tweens.Sequence().Append(ToValue(1, 0.5f)).AppendCallback(() => passes.Add(_scene.Frame - start))
            .Append(ToValue(2, 0.5f)).SetLoops(2, LoopType.Yoyo);
        _scene.Step(frame);
        Assert.Equal(expected, _value, 1e-4f);
        Assert.Equal(frame == 120, sequence.IsComplete);
        // The callback sits at 0.5 s, frame 30 on the way out. The way back passes the same spot
        // at frame 90 without running it again.
        Assert.Equal(new long[] { 30 }, passes);
    }

    [Fact]
    public void Completing_a_sequence_finishes_every_item_and_callback_once()
    {
        var notes = new List<string>();
        var other = 0f;
        var sequence = Tweens.Sequence()
            .Append(ToValue(1, 0.5f).OnComplete(() => notes.Add("first")))
            .AppendCallback(() => notes.Add("callback"))
            .Append(Tweens.To(() => other, v => other = v, 3, 0.5f).OnComplete(() => notes.Add("second")))
            .OnComplete(() => notes.Add("sequence"));
        _scene.Step(10);
        // At frame 10 the first item is a third of the way and the second has not started.
        // Complete still takes both to their ends, running the notes in time line order with the
        // sequence's own last.
        sequence.Complete();
        Assert.Equal(new[] { "first", "callback", "second", "sequence" }, notes);
        Assert.Equal((1f, 3f), (_value, other));
        // Sixty more frames would bring out anything that was still scheduled to run.
        _scene.Step(60);
        Assert.Equal(4, notes.Count);
    }

    [Fact]
    public void Killing_a_sequence_freezes_its_items_without_callbacks()
    {
        var notes = new List<string>();
        var item = ToValue(1, 0.5f).OnComplete(() => notes.Add("item"));
        var sequence = Tweens.Sequence().Append(item).AppendCallback(() => notes.Add("callback")).OnComplete(() => notes.Add("sequence"));
        // Frame 15 is in the middle of the first item, so the kill must stop a value that is
        // moving.
        _scene.Step(15);
        var frozen = _value;
        sequence.Kill();
        _scene.Step(60);
        Assert.Empty(notes);
        Assert.Equal(frozen, _value);
        Assert.False(item.IsActive);
    }

    [Theory]
    [InlineData("started item", typeof(InvalidOperationException))]
    [InlineData("item of another sequence", typeof(InvalidOperationException))]
    [InlineData("endless item", typeof(ArgumentException))]
    [InlineData("itself", typeof(InvalidOperationException))]
    [InlineData("editing a nested sequence", typeof(InvalidOperationException))]
    [InlineData("after it started", typeof(InvalidOperationException))]
    [InlineData("negative interval", typeof(ArgumentOutOfRangeException))]
    [InlineData("delay of an item", typeof(InvalidOperationException))]
    public void A_sequence_refuses_a_layout_it_cannot_keep(string change, Type error)
    {
        var sequence = Tweens.Sequence();
        var item = ToValue(1, 0.5f);
        // Each arm only builds the action, so the error is thrown inside Assert.Throws. The last
        // arm stands for "delay of an item". An endless item has no end for a later one to follow,
        // and the "itself" and nested cases would make a sequence contain itself.
        Action act = change switch
        {
            "started item" => () => { _scene.Step(); sequence.Append(item); },
            "item of another sequence" => () => { Tweens.Sequence().Append(item); sequence.Append(item); },
            "endless item" => () => sequence.Append(item.SetLoops(-1)),
            "itself" => () => sequence.Append(sequence),
            "editing a nested sequence" => () => { var inner = Tweens.Sequence(); sequence.Append(inner); inner.Append(sequence); },
            "after it started" => () => { sequence.Append(item); _scene.Step(); sequence.AppendInterval(1); },
            "negative interval" => () => sequence.AppendInterval(-1),
            _ => () => { sequence.Append(item); item.SetDelay(1); },
        };
        Assert.Throws(error, act);
    }
}
