/*
 * Runs the pipe-sliding game on a headless host and checks its rules through positions, scores,
 * sounds and panels. PipeTapperHost starts the scene, clicks past the menu unless told not to, and
 * gives shortcuts to the live objects. A test sets up a state, steps frames so that the game
 * reacts, then asserts. Tests about pipes switch the spawner off first so that stray animals can't
 * change the score or end the game. Launch points, colours and tags share one index, which the
 * lane and colour checks rely on.
 */
using System.Numerics;
using Game_2;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Shell;

namespace Toybox.Tests.Games.PipeTapper;

/// <summary>The app started straight into Pipe Catch on a headless host, past the start card.</summary>
public sealed class PipeTapperHost : ToyHost
{
    /// <summary>
    /// With play true, the first button under the menu is clicked and two frames let the game
    /// start. With play false the menu stays up, so a test can read what was loaded from dataDir
    /// before anything changes it.
    /// </summary>
    public PipeTapperHost(string? dataDir = null, bool play = true) : base(PipeTapperScene.Name, seed: 1, settleFrames: 2, dataDir: dataDir)
    {
        if (!play) return;
        Click(Engine.FindFirstActive<InGameGui>()!.menu!.GetComponentInChildren<Toybox.Engine.UI.Button>()!);
        Host.Step(2);
    }

    public GameManager Game => GameManager.instance!;
    public SpawnerController Spawner => SpawnerController.instance!;
    public InGameGui Gui => Engine.FindFirstActive<InGameGui>()!;
    public List<PipeScript> Pipes => All<PipeScript>(false);
    public List<AnimalController> Animals => All<AnimalController>(false);

    /// <summary>
    /// Objects without the component give null, which OfType drops. The result is a new list, so a
    /// caller may deactivate objects while looping over it.
    /// </summary>
    private List<T> All<T>(bool inactive) where T : Component =>
        [.. Engine.AllObjects(inactive).Select(o => o.GetComponent<T>()).OfType<T>()];
    /// <summary>
    /// Single throws unless exactly one pipe is within 0.01 of x, so call this only when the pipes
    /// are at rest.
    /// </summary>
    public PipeScript PipeAt(float x) => Pipes.Single(p => MathF.Abs(p.Transform.Position.X - x) < 0.01f);

    /// <summary>An animal of <paramref name="colour"/> dropped just above the pipe mouth at <paramref name="x"/>.</summary>
    public AnimalController Drop(int colour, float x)
    {
        // The pool index is the colour: 0 is the red animal and 1 one that a red pipe must refuse.
        AnimalController animal = ObjectPooling.instance!.Get(colour)!;
        animal.Transform.Position = new Vector3(x, PipeTapperScene.PipeY + 1.2f, 0f);
        animal.GameObject.SetActive(true);
        // The velocity is set after this frame, so nothing that runs in the animal's first frame
        // can overwrite it. It has to point down, because a rising animal passes through pipes.
        Host.Step();
        animal.rb!.Velocity = new Vector2(0f, -4f);
        return animal;
    }
}

/// <summary>
/// xUnit runs the tests of one collection one after another. That matters here because the game is
/// reached through static instances, which two hosts running at once would share.
/// </summary>
[Collection("Engine")]
public sealed class PipeTapperTests
{
    private static float Lane(int launchPoint) => PipeTapperScene.LaunchX[launchPoint];

    [Fact]
    public void Launches_NeverUseThePointTwiceInARow_AndEachPointTossesItsColour()
    {
        using var game = new PipeTapperHost();
        int last = game.Spawner.lastI;
        for (int n = 0; n < 200; n++)
        {
            // Launch is called directly, with no frames in between, so the spawner's own timing
            // plays no part and the animals are still near their launch points when checked.
            game.Spawner.Launch();
            Assert.NotEqual(last, game.Spawner.lastI);
            last = game.Spawner.lastI;
        }
        game.Host.Step(2);
        foreach (AnimalController a in game.Animals)
        {
            // The tag's place in Tags is also the number of the launch point, so an animal tossed
            // from another colour's point fails the lane check.
            int colour = Array.IndexOf(PipeTapperScene.Tags, a.GameObject.Tag);
            Assert.Equal(Lane(colour), a.Transform.Position.X, 3);
            Assert.True(a.rb!.Velocity.Y > 0f); // tossed up
        }
    }

    [Fact]
    public void TapOnEachHalf_SlidesEveryPipe_MiddleAndMidSlideTapsDoNothing()
    {
        using var game = new PipeTapperHost();
        game.Spawner.GameObject.SetActive(false); // no animals in the way of the rules under test
        float[] start = [.. game.Pipes.Select(p => p.Transform.Position.X)];

        // The window is 540 wide, so x = 100 is on the left half and moves each pipe one step
        // left. The 0.3 seconds let the slide finish.
        game.Tap(new Vector2(100f, 700f));
        game.Host.StepSeconds(0.3f);
        float[] left = [.. game.Pipes.Select(p => p.Transform.Position.X)];
        // Comparing by index works only while Pipes lists the pipes in the same order before and
        // after the slide.
        for (int i = 0; i < start.Length; i++)
            Assert.Equal(Wrap(start[i] - PipeScript.Step), left[i], 3);

        game.Tap(new Vector2(270f, 700f)); // exactly half of 540
        game.Host.StepSeconds(0.3f);
        Assert.Equal(left, game.Pipes.Select(p => p.Transform.Position.X).ToArray());

        // Two quick taps on the right must count as one. One step right undoes the earlier step
        // left, so the pipes end where they started; a second counted tap would leave them a step
        // too far.
        game.Tap(new Vector2(400f, 700f), holdFrames: 1);
        game.Tap(new Vector2(400f, 700f), holdFrames: 1); // still sliding: ignored
        game.Host.StepSeconds(0.3f);
        // Both sides are rounded because sliding there and back can leave tiny float differences.
        Assert.Equal(start.Select(x => MathF.Round(x, 3)), game.Pipes.Select(p => MathF.Round(p.Transform.Position.X, 3)));
    }

    /// <summary>
    /// A pipe that passes one edge is put exactly on the opposite edge, with no carry-over: one at
    /// -Edge that steps left ends at +Edge.
    /// </summary>
    private static float Wrap(float x) => x < -PipeScript.Edge ? PipeScript.Edge : x > PipeScript.Edge ? -PipeScript.Edge : x;

    [Fact]
    public void PipePastTheRightEdge_ComesRoundAtTheLeft()
    {
        using var game = new PipeTapperHost();
        game.Spawner.GameObject.SetActive(false);
        PipeScript edge = game.PipeAt(PipeScript.Edge);
        game.Tap(new Vector2(500f, 700f));
        game.Host.StepSeconds(0.3f);
        Assert.Equal(-PipeScript.Edge, edge.Transform.Position.X, 3);
    }

    [Fact]
    public void OwnColourScores_OtherColourEndsTheGame_WithAShake()
    {
        using var game = new PipeTapperHost();
        game.Spawner.GameObject.SetActive(false);
        // The limit of 5 on x leaves out red pipes waiting far to the side.
        PipeScript red = game.Pipes.First(p => p.animalTag == PipeTapperScene.Red && MathF.Abs(p.Transform.Position.X) < 5f);
        float x = red.Transform.Position.X;

        // Colour 0 matches the red pipe: the animal is switched off, the score rises to 1 and
        // clips[0] plays once.
        AnimalController caught = game.Drop(0, x);
        game.Host.StepSeconds(0.5f);
        Assert.False(caught.GameObject.ActiveSelf);
        Assert.Equal(1, game.Game.currentScore);
        Assert.False(game.Game.isGameOver);
        Assert.Equal(1, game.Played(red.clips[0]));

        // The position is compared half a second after the drop, so the camera must still be
        // displaced from it at that moment.
        Vector3 cameraBefore = Camera().Position;
        game.Drop(1, x);
        game.Host.StepSeconds(0.5f);
        Assert.True(game.Game.isGameOver);
        Assert.Equal(1, game.Played(red.clips[1]));
        Assert.NotEqual(cameraBefore, Camera().Position);
        Assert.True(game.Gui.gameOver!.ActiveSelf);
        Assert.False(game.Gui.gameOn!.ActiveSelf);
    }

    private static Transform Camera() => Toybox.Engine.Rendering.Camera.Main!.Transform;

    [Fact]
    public void RisingAnimal_PassesThroughAPipeOfAnotherColour()
    {
        using var game = new PipeTapperHost();
        game.Spawner.GameObject.SetActive(false);
        // Launch point 0 tosses a red animal; line a blue pipe up over it.
        while (game.PipeAt(Lane(0)).animalTag != PipeTapperScene.Blue)
        {
            game.Tap(new Vector2(500f, 700f));
            game.Host.StepSeconds(0.3f);
        }
        game.Spawner.lastI = 3;
        // Setting lastI to 3 before each try rules out point 3 and leaves point 0 possible, since
        // a launch never repeats the last point. The loop ends when point 0 is picked.
        do game.Spawner.lastI = 3; while (TryLaunchRed(game) is false);
        game.Host.StepSeconds(0.6f); // up through the blue pipe's mouth
        Assert.False(game.Game.isGameOver);
    }

    private static bool TryLaunchRed(PipeTapperHost game)
    {
        game.Spawner.Launch();
        if (game.Spawner.lastI == 0) return true;
        // No frame has run since the launch, so a toss of the wrong colour is removed before it
        // can move or touch a pipe.
        foreach (AnimalController a in game.Animals) a.GameObject.SetActive(false);
        return false;
    }

    /// <summary>
    /// Points are whole tens of the score: 25 gives 2 and 9 gives 0. The medal needs at least ten.
    /// </summary>
    [Theory]
    [InlineData(9, 0, false)]
    [InlineData(25, 2, true)]
    public void GameOver_GivesAPointPerTen_AndTheMedalFromTen(int score, int points, bool medal)
    {
        using var game = new PipeTapperHost();
        game.Spawner.GameObject.SetActive(false);
        game.Game.currentScore = score;
        game.Host.Step();
        // Setting the flag directly ends the game without a collision, so the score stays exactly
        // as given.
        game.Game.isGameOver = true;
        game.Host.Step(2);
        Assert.Equal(points, game.Game.points);
        Assert.Equal(medal, game.Gui.medal!.Color == game.Gui.medalCols[0]);
        Assert.Equal(points > 0 ? $"+{points} points" : "", game.Gui.pointText!.Text);
        Assert.Equal(score.ToString(), game.Gui.score!.Text);
    }

    [Fact]
    public void LaunchInterval_ShrinksWithTheScore_ButNeverBelowTheFloor()
    {
        using var game = new PipeTapperHost();
        float start = game.Spawner.time;
        // The score climbs 0, 3, 6 up to 399, with one frame each time for the spawner to work out
        // its interval. The floor is checked at each step, not just at the end.
        for (int s = 0; s <= 400; s += 3)
        {
            game.Game.currentScore = s;
            game.Host.Step();
            Assert.True(game.Spawner.time >= game.Spawner.minTime);
        }
        // Without this check the test would also pass if the interval had started at the floor and
        // never shrunk.
        Assert.True(start > game.Spawner.minTime);
        Assert.Equal(game.Spawner.minTime, game.Spawner.time, 4);
    }

    [Fact]
    public void BestScorePointsAndUnlocks_SurviveARestart_OnTheSameDataFolder()
    {
        string dir = Directory.CreateTempSubdirectory("toybox-pipes-").FullName;
        try
        {
            // The inner block disposes the first host before the second opens the same folder, so
            // the second can only know what was saved.
            using (var game = new PipeTapperHost(dir))
            {
                game.Spawner.GameObject.SetActive(false);
                // 37 gives 3 points, and StyleBtn(1) spends all of them. The next start must
                // therefore show best 37, 0 points and style 1, with the first two styles
                // unlocked.
                game.Game.currentScore = 37;
                game.Host.Step();
                game.Game.isGameOver = true;
                game.Host.Step(2);
                Assert.Equal(3, game.Game.points);
                game.Gui.StyleBtn(1); // 3 points unlock the cats
            }
            using (var again = new PipeTapperHost(dir, play: false))
            {
                Assert.Equal((37, 0, 1), (again.Game.hiScore, again.Game.points, again.Game.textureStyle));
                Assert.Equal([true, true, false, false], again.Game.textureUnlocked);
                Assert.Equal("37", again.Gui.menuBest!.Text);
                Assert.False(File.Exists(Path.Combine(dir, "AnimalGameData.dat")));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void SoundSwitchOff_SilencesTheGame_AndItsOwnSwitchNeverTouchesTheApp()
    {
        using var game = new PipeTapperHost();
        game.Switches(sound: false, vibration: false);
        // Starting the game may already have played sounds, so the test compares counts instead of
        // expecting none.
        int before = game.Host.Backend.RecordedAudio.Played.Count;
        game.Spawner.Launch();
        game.Host.Step(2);
        Assert.Equal(before, game.Host.Backend.RecordedAudio.Played.Count);

        game.Switches(sound: true, vibration: false);
        // With the app's switch back on, only the game's own switch can be what silences the next
        // launch.
        game.Gui.SoundBtn();
        Assert.False(game.Game.isMusicOn);
        before = game.Host.Backend.RecordedAudio.Played.Count;
        game.Spawner.Launch();
        game.Host.Step(2);
        Assert.Equal(before, game.Host.Backend.RecordedAudio.Played.Count);
        Assert.True(GameSettingMgr.Instance!.IsSoundOn);
    }
}
