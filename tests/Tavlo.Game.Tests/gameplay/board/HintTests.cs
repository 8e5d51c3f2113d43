/*
 * Checks when the hint pointer appears, how it moves and what restarts its wait. StartLevel deals
 * a board with one known pair, then the host is advanced to just before and just after the delay,
 * so each test brackets the moment of change. Boosters, accepted moves and shuffles must hide the
 * pointer or start the wait afresh. Positions are compared in the plane and mostly as fractions of
 * the distance between the two stacks, so the checks do not depend on the board's scale.
 */
using System.Numerics;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Game.Tests.Gameplay.Boards;

/// <summary>The pointing hand that shows a possible move after five seconds without one, on levels 1 and 2.</summary>
public sealed class HintTests : SharedStateTest
{
    // The only matching neighbours are the hearts at (2, 0) and (2, 1): the scan finds (2, 0) first, moving up.
    private static readonly string[] OnePair = ["2h 2c 2s 2d", "4c 4s 4d 4h", "3s 3d 6h 3c", "5d 5c 5h 5s"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AfterFiveSecondsWithoutAMoveThePointerLoopsFromTheStackToMoveToItsTarget(int level)
    {
        using var aids = StartLevel(level);
        var pair = aids.F.Board.FindMatchingStacksPair();
        var (from, to) = (Planar(pair[0].Transform.Position), Planar(pair[1].Transform.Position));

        aids.F.Host.Advance(TutorialBehaviour.DelayToShowPair - 0.05f);
        Assert.False(aids.Pointer.ActiveSelf);

        // The two advances end 0.05 s before and 0.05 s after the delay, so the pointer must
        // appear within that tenth of a second.
        aids.F.Host.Advance(0.1f);
        Assert.True(aids.Pointer.ActiveSelf);
        Assert.True(Vector2.Distance(PointerAt(aids), from) < Vector2.Distance(from, to) * 0.15f);
        // Half a second later the pointer is at least 30% of the way along; after another half
        // second it is back within 15% of the start, so one loop takes about a second.
        aids.F.Host.Advance(0.5f);
        Assert.InRange(Vector2.Distance(PointerAt(aids), from), Vector2.Distance(from, to) * 0.3f, Vector2.Distance(from, to));
        aids.F.Host.Advance(0.5f);
        Assert.True(Vector2.Distance(PointerAt(aids), from) < Vector2.Distance(from, to) * 0.15f);
    }

    [Fact]
    public void ThePointerGlidesOnInTwentyPlacesASecondSoTheFramesBetweenShowNothingNew()
    {
        using var aids = StartLevel(1);
        aids.F.Host.Advance(TutorialBehaviour.DelayToShowPair + 0.1f);
        var places = new List<Vector2>();
        for (var frame = 0; frame < 60; frame++)
        {
            aids.F.Host.Step();
            places.Add(PointerAt(aids));
        }

        // Sixty places give 59 neighbouring pairs. Twenty changes a second at 60 frames a second
        // means one change in about three frames, with the range allowing for where the loop
        // begins.
        var moves = places.Zip(places.Skip(1)).Count(p => p.First != p.Second);
        Assert.InRange(moves, 18, 21);
    }

    [Fact]
    public void AsItSlowsToItsTargetThePointerWaitsForAStepWorthDrawing()
    {
        using var aids = StartLevel(1);
        var pair = aids.F.Board.FindMatchingStacksPair();
        var glide = Vector2.Distance(Planar(pair[0].Transform.Position), Planar(pair[1].Transform.Position));
        aids.F.Host.Advance(TutorialBehaviour.DelayToShowPair + 0.1f);
        var places = new List<Vector2> { PointerAt(aids) };
        for (var frame = 0; frame < 120; frame++)
        {
            aids.F.Host.Step();
            // Held frames are left out, since they would count as steps of length zero and fail
            // the minimum below.
            if (PointerAt(aids) != places[^1])
                places.Add(PointerAt(aids));
        }

        var steps = places.Zip(places.Skip(1), Vector2.Distance).ToList();
        // The jump from the target back to the start is among these steps too; it passes because
        // it is long.
        Assert.All(steps, step => Assert.True(step >= glide * 0.02f, $"a step of {step} on a glide of {glide}"));
    }

    [Fact]
    public void OnLevelThreeThePointerNeverShows()
    {
        using var aids = StartLevel(3);

        aids.F.Host.Advance(12f);

        Assert.False(aids.Pointer.ActiveSelf);
    }

    [Fact]
    public void ABoosterHidesThePointerAndEndingItShowsItAgainFiveSecondsLater()
    {
        using var aids = StartLevel(1);
        aids.F.Host.Advance(5.5f);

        aids.F.Board.DeleteBoosterActivated = true;
        Assert.False(aids.Pointer.ActiveSelf);
        // Longer than the whole delay, so a wait that kept running under the booster would show
        // the pointer here.
        aids.F.Host.Advance(8f);
        Assert.False(aids.Pointer.ActiveSelf);

        aids.F.Board.DeleteBoosterActivated = false;
        aids.F.Host.Advance(4.9f);
        Assert.False(aids.Pointer.ActiveSelf);
        // 4.9 s and 0.2 s make 5.1 s since the booster ended: the wait starts from zero and does
        // not continue the earlier one.
        aids.F.Host.Advance(0.2f);
        Assert.True(aids.Pointer.ActiveSelf);
    }

    [Fact]
    public void EveryAcceptedMoveHidesThePointerAndStartsTheWaitAgain()
    {
        using var aids = StartLevel(1);
        aids.F.Host.Advance(5.5f);

        aids.At(2, 0).OnSwiped(new Tavlo.Game.Data.Vector2Int(0, 1));
        Assert.False(aids.Pointer.ActiveSelf);
        aids.F.Host.Advance(4.9f);
        Assert.False(aids.Pointer.ActiveSelf);
        aids.F.StepUntilAtRest();
        aids.F.Host.Advance(0.3f);

        // The refill decides whether a pair is left, so the pointer is compared with the pair
        // count instead of being expected to show.
        Assert.Equal(aids.F.Board.FindMatchingStacksPair().Count == 2, aids.Pointer.ActiveSelf);
    }

    [Fact]
    public void AShuffleStartsTheWaitAgain()
    {
        using var aids = StartLevel(1);
        aids.F.Host.Advance(3f);

        aids.F.Board.ApplyShuffleBooster();
        // This makes 7 s since the level start but only 4 s since the shuffle, so a pointer still
        // hidden proves that the wait began again.
        aids.F.Host.Advance(4f);
        Assert.False(aids.Pointer.ActiveSelf);
        aids.F.Host.Advance(1.1f);

        Assert.True(aids.Pointer.ActiveSelf);
    }

    /// <summary>
    /// The fixture starts on level 1, and another level is begun by a second StartNewGame. The test
    /// that runs on level 2 therefore reads the pair from the board instead of relying on the cells
    /// of OnePair.
    /// </summary>
    private static BoardAidsFixture StartLevel(int level)
    {
        var aids = new BoardAidsFixture().Start(OnePair);
        if (level != 1)
            aids.F.Board.StartNewGame(BoardFixture.Level(level));
        return aids;
    }

    private static Vector2 PointerAt(BoardAidsFixture aids) => Planar(aids.Pointer.Transform.Position);

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);
}
