/*
 * Plays the falling-box game on a headless host and checks its rules: scoring, the two ways a run
 * ends, the redraw of the forbidden kind, the speed-ups, the saved best score and the ways out of
 * the game-over card. Most tests call StopDrops first and then place boxes by hand, so that no
 * stray box can score or end the run. Taps go through the window like a player's, while some tests
 * set the score or call Spawn directly to reach a state quickly. Results appear only as frames are
 * stepped, so a step or a wait comes before most checks.
 */
using System.Numerics;
using Game_1;
using Toybox.Engine.Core;
using Toybox.Shell;

namespace Toybox.Tests.Games.AnimalBoxes;

[Collection("Engine")]
public sealed class AnimalBoxesTests
{
    /// <summary>
    /// Half a lane left of the centre line; its negative is the mirrored spot on the right, used to
    /// keep two boxes apart.
    /// </summary>
    private const float MidLane = -AnimalBoxesScene.LaneWidth / 2f;

    [Fact]
    public void TapOnAGoodBox_ScoresAndClearsIt_TapOnTheLineOrTheSkyDoesNothing()
    {
        using var game = new AnimalBoxesHost();
        game.StopDrops();
        BoxController box = game.Drop(game.AllowedKind(), MidLane, 1f);
        game.TapBox(box);
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (game.Player.score, game.Game.currentScore));
        Assert.Equal("1", game.Gui.gameScore!.Text);

        // With the box gone, one click goes to the height of the line and one to the empty area
        // above; neither may change the score or end the run.
        game.ClickAt(new Vector3(MidLane, AnimalBoxesScene.DetectorY, 0f));
        game.Host.Step();
        game.ClickAt(new Vector3(MidLane, 2.5f, 0f));
        game.Host.Step();
        Assert.Equal(1, game.Player.score);
        Assert.False(game.Game.isGameOver);
    }

    [Fact]
    public void TapOnTheForbiddenKind_EndsTheRun_WhileOthersFall_AndTheCardSlidesIn()
    {
        using var game = new AnimalBoxesHost();
        game.StopDrops();
        // Placed on the other side, so the tap on the forbidden box cannot reach it and it is
        // still falling when the run ends.
        BoxController other = game.Drop(game.AllowedKind(), -MidLane, 2f);
        BoxController forbidden = game.Drop(game.Game.currentBox, MidLane, 1f);
        game.TapBox(forbidden);
        game.Host.Step();
        Assert.True(game.Game.isGameOver);
        Assert.True(forbidden.GameObject.ActiveSelf);
        Assert.Equal(0, game.Player.score);
        Assert.True(game.Gui.gameOverPanel!.ActiveSelf);
        Assert.Equal(GUIManager.SlideInState, game.Gui.gameOverAnim!.CurrentStateName);

        // Everything stops: the boxes stay where they are and taps count for nothing.
        Vector3 stopped = other.Transform.Position;
        game.Host.StepSeconds(1f);
        Assert.Equal(stopped, other.Transform.Position);
        game.TapBox(other);
        Assert.True(other.GameObject.ActiveSelf);
        Assert.Equal(0, game.Player.score);
    }

    [Fact]
    public void GoodBoxReachingTheLine_EndsTheRun_TheForbiddenKindFallsThroughAndGoesBackToThePool()
    {
        using var game = new AnimalBoxesHost();
        game.StopDrops();
        BoxController forbidden = game.Drop(game.Game.currentBox, MidLane, AnimalBoxesScene.DetectorY + 1f);
        game.Host.StepUntil(() => !forbidden.GameObject.ActiveSelf, 400);
        Assert.False(game.Game.isGameOver);
        // The final height shows that the box left below the play area and was not merely switched
        // off at the line.
        Assert.True(forbidden.Transform.Position.Y < AnimalBoxesScene.AreaBottom);

        game.Drop(game.AllowedKind(), MidLane, AnimalBoxesScene.DetectorY + 1.5f);
        game.Host.StepUntil(() => game.Game.isGameOver, 400);
        Assert.True(game.Detector.isGameOver);
        Assert.True(game.Gui.gameOverPanel!.ActiveSelf);
    }

    [Fact]
    public void ForbiddenKind_IsDrawnAtTheStart_AndAgainEvery30Seconds_WithItsMessageAndColour()
    {
        using var game = new AnimalBoxesHost();
        game.StopDrops();
        var draws = new List<(int Frame, string Kind)>();
        string last = game.Game.currentBox;
        // 60 frames a second for 300 s makes 18000 steps. Only a change of kind is noticed, so a
        // redraw that yields the same kind leaves no entry.
        for (int frame = 0; frame < 60 * 300; frame++)
        {
            game.Host.Step();
            if (game.Game.currentBox == last) continue;
            last = game.Game.currentBox;
            draws.Add((frame, last));
        }
        Assert.InRange(draws.Count, 5, 10); // nine redraws, a few of which may draw the same kind again
        foreach ((int frame, _) in draws)
        {
            // Measures the distance to the nearest multiple of 30 s. A change seen in pass 1799
            // gives 1800 / 60 = 30 s and distance 0; three frames later it would be 0.05 s, still
            // within the limit of 0.1 s.
            float seconds = (frame + 1) / 60f;
            Assert.True(MathF.Abs(seconds / 30f - MathF.Round(seconds / 30f)) * 30f < 0.1f, $"a change at {seconds:0.00} s");
        }
        Assert.True(draws.Select(d => d.Kind).Distinct().Count() >= 4);
        // 300 s is itself a multiple of 30, so the loop can end right at a redraw; the label and
        // colour get a moment to catch up.
        game.Host.StepSeconds(0.3f);
        Assert.Equal("Don't touch " + last, game.Gui.instructionText!.Text);
        Assert.Equal(BoxKinds.Code(last), game.Gui.colorCode!.Color);
    }

    [Fact]
    public void ScoreMilestones_SpeedTheBoxesUp_ShortenTheWaits_AndStopAtTheFastest()
    {
        using var game = new AnimalBoxesHost();
        BoxSpawner spawner = BoxSpawner.instance!;
        float start = spawner.forceY;
        (int Score, int SpeedUps)[] steps = [(10, 0), (11, 1), (20, 1), (21, 2), (35, 2), (36, 3)];
        // The scores lie on both sides of each milestone: 10, 20 and 35 change nothing yet, while
        // 11, 21 and 36 each multiply the speed once more. At 36 it is the start speed times the
        // multiplier cubed.
        foreach ((int score, int speedUps) in steps)
        {
            game.Game.currentScore = score;
            game.Host.Step();
            Assert.Equal(start * MathF.Pow(spawner.forceMultiplier, speedUps), spawner.forceY, 4);
        }
        // However fast, successive boxes of one lane keep 1.3 units apart, so they never overlap.
        Assert.Equal(1.3f, spawner.minTime * -spawner.forceY, 3);
        Assert.Equal(2.3f * spawner.minTime, spawner.maxTime, 4);

        for (int score = 40; score < 2000; score += 25)
        {
            game.Game.currentScore = score;
            game.Host.Step();
        }
        // Compared without a tolerance: the speed must be held at the limit itself, not at the
        // last product that happened to stay below it.
        Assert.Equal(spawner.maxForceY, spawner.forceY);
        // Setting the score back must not slow the game; a box dropped afterwards still falls at
        // the top speed.
        game.Game.currentScore = 0;
        BoxController box = game.Drop(BoxKinds.Elephant, MidLane, 3f);
        game.Host.Step();
        Assert.Equal(spawner.maxForceY, box.rb!.Velocity.Y, 3);
    }

    [Fact]
    public void DropPoints_SpawnEveryKind_InTheirLanes()
    {
        using var game = new AnimalBoxesHost();
        var seen = new HashSet<string>();
        var lanes = new HashSet<float>();
        for (int i = 0; i < 200; i++)
            foreach (BoxSpawner s in game.Spawners)
            {
                BoxController box = s.Spawn()!;
                seen.Add(box.GameObject.Tag);
                // Rounded so that tiny float differences do not count as extra lanes.
                lanes.Add(MathF.Round(box.Transform.Position.X, 3));
                box.GameObject.SetActive(false);
            }
        Assert.Equal(BoxKinds.Tags.Order(), seen.Order());
        Assert.Equal(AnimalBoxesScene.Lanes, lanes.Count);
    }

    [Fact]
    public void NewBest_IsInTheFileAtOnce_AndSurvivesASecondStart()
    {
        string dir = Directory.CreateTempSubdirectory("toybox-animals-").FullName;
        try
        {
            using (var game = new AnimalBoxesHost(dir))
            {
                game.StopDrops();
                for (int n = 1; n <= 2; n++)
                {
                    game.TapBox(game.Drop(game.AllowedKind(), MidLane, 1f));
                    // Read back from the data folder while the game is still running, so the best
                    // score has to be written with each point and not at the end of the run or on
                    // shutdown.
                    Assert.Equal(n, GameData.Load(game.Host.Data, game.Host.Log)!.hiScore);
                }
                Assert.True(game.Player.changeScorePanelColor);
                Assert.Equal("NEW BEST", game.Gui.scoreCaption!.Text);
            }
            using (var again = new AnimalBoxesHost(dir, play: false))
            {
                Assert.Equal(2, again.Game.hiScore);
                Assert.Equal("2", again.Menu.menuBest!.Text);
                Assert.False(File.Exists(Path.Combine(dir, "GameInfo.dat")));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Retry_AsksForAnInterstitial_ThenStartsARunAtOnce_HomeGoesToTheHomeScreen()
    {
        using var game = new AnimalBoxesHost();
        // The held ads keep the continuation instead of running it, so the test itself decides
        // when the interstitial is over.
        HeldToyAds ads = HeldToyAds.Install();
        game.StopDrops();
        game.TapBox(game.Drop(game.Game.currentBox, MidLane, 1f));
        // Gives the card time to slide in before its button is clicked.
        game.Host.StepSeconds(0.6f);
        game.ClickNamed(game.Gui.gameOverPanel!.Transform.Parent!, "RetryButton");
        game.Host.Step();
        Action? carryOn = Assert.Single(ads.Shown);
        Assert.Equal(AnimalBoxesScene.Name, game.Engine.Scenes.ActiveScene.Name);
        carryOn!();
        // The finished run fails the first condition, so this waits for a new one with its player
        // in place. The menu card must then be hidden, since a retry skips it.
        game.Host.StepUntil(() => GameManager.singleton is { isGameOver: false } && game.Engine.FindFirstActive<PlayerController>() is not null, 120);
        Assert.False(game.Menu.menu!.ActiveSelf);

        game.Host.Step(2);
        game.Gui.HomeBtn();
        game.Host.StepUntil(() => game.Engine.Scenes.ActiveScene.Name == ShellHome.NameSceneMain, 300);
        Assert.Equal(ShellHome.NameSceneMain, game.Engine.Scenes.ActiveScene.Name);
    }
}
