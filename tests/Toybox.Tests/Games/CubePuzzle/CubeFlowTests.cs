/*
 * Plays the cube puzzle through its interface: the opening scramble, swipes, camera drags,
 * settings, the size menu, the win and the ways on from there. Tests drive a CubePuzzleHost and
 * read the results from the game manager, the cube and the static PlayerSettings. Those settings
 * outlive a host, so tests that change the size or the timer hold a SizeReset. Most tests wait for
 * the scramble first, since the player's moves count from its end.
 */
using System.Numerics;
using Game_25;
using Toybox.Engine.Core;
using Toybox.Engine.UI;

namespace Toybox.Tests.Games.CubePuzzle;

/// <summary>A game from its start to its solve, and the buttons round it, as a player meets them.</summary>
public sealed class CubeFlowTests
{
    [Fact]
    public void TheCubeScramblesItselfHalfASecondIn_ThenTheCountStartsAtNought()
    {
        using var cube = new CubePuzzleHost();
        GameManager game = cube.Restart();
        Assert.False(PlayerSettings.Scrambling);
        Assert.True(cube.Cube.CheckWinCondition());

        cube.Host.StepUntil(() => PlayerSettings.Scrambling);
        // The tolerance of 0.02 s is a little more than one frame of 1/60 s, the finest step at
        // which the start can be noticed.
        Assert.Equal(GameManager.ScrambleDelay, cube.Engine.Time.Time - game.BeganAt, 0.02f);
        // The counter's text is read one frame later, once the label has had an update to pick up
        // the new state.
        cube.Host.Step();
        Assert.Equal(CubeStatus.ScramblingText, Counter(cube).Text);
        cube.WaitForScramble();

        Assert.False(cube.Cube.CheckWinCondition());
        // The scramble's own turns do not count as moves.
        Assert.Equal(0, cube.Manager.Moves);
        cube.Host.Step();
        Assert.Equal("0", Counter(cube).Text);
    }

    [Fact]
    public void SettingsOpenedBeforeTheScramble_CloseWhenItStarts_AndStayShutDuringIt()
    {
        using var cube = new CubePuzzleHost();
        cube.Restart();
        cube.Click(Button(cube, "SettingsButton"));
        Assert.True(PlayerSettings.SettingsOn);
        Assert.True(cube.Manager.settings!.ActiveSelf);

        // Goes just past the half-second delay, so the scramble has begun and the next click on
        // the settings button falls into it.
        cube.Host.StepSeconds(0.6f);
        Assert.False(PlayerSettings.SettingsOn);
        Assert.False(cube.Manager.settings.ActiveSelf);
        cube.Click(Button(cube, "SettingsButton"));
        Assert.False(PlayerSettings.SettingsOn);
    }

    [Fact]
    public void WithTheSettingsOpen_SwipesAndDragsDoNothing_UntilDone()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        Dictionary<string, string> start = cube.Snapshot();
        var (from, to) = cube.SwipeFor('X', 0, 90f);
        // Both points are worked out once, so the same swipe can be made with the settings open
        // and again with them closed.
        Vector2 a = cube.WindowPoint(from.Transform.Position), b = cube.WindowPoint(to.Transform.Position);
        cube.Click(Button(cube, "SettingsButton"));

        cube.Swipe(a, b);
        cube.Manager.ToggleSettings();
        cube.Swipe(a, b);
        Assert.Equal(('X', 0, 90f), cube.Cube.lastTurn);
        Assert.NotEqual(start, cube.Snapshot());
        // A count of one proves that the first swipe was ignored. The last turn alone could not,
        // as both swipes ask for the same one.
        Assert.Equal(1, cube.Manager.Moves);
    }

    [Fact]
    public void ADragBesideTheCube_OrbitsTheCamera_SmoothlyAndOnAfterTheRelease()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        Dictionary<string, string> start = cube.Snapshot();
        Transform pivot = cube.Input.cameraPivot!;
        // localRotation.X is the yaw in degrees that the camera is heading for, while Yaw(pivot)
        // gives the yaw it has reached. The test compares the two.
        float yaw = cube.Input.localRotation.X;

        // The press lands near the window's left edge, beside the cube, so it takes hold of the
        // camera and not of a layer.
        cube.Host.PointerDown(30f, 480f);
        cube.Host.Step();
        cube.Host.PointerMove(34f, 480f);
        cube.Host.Step();
        cube.Host.PointerMove(154f, 480f);
        cube.Host.Step();
        float target = cube.Input.localRotation.X;
        float shortly = Yaw(pivot);
        cube.Host.PointerUp();
        cube.Host.Step();
        float after = Yaw(pivot);
        cube.Host.StepSeconds(1f);

        // A drag to the right turns the front of the cube to the right: the camera goes round to the left.
        Assert.True(target > yaw + 10f, $"the orbit target moved from {yaw} to {target}");
        // Soon after the move the camera has set off but is still at least two degrees short of
        // its goal, which shows that it glides and does not jump.
        Assert.InRange(shortly, yaw + 0.5f, target - 2f);
        Assert.True(after > shortly, "the camera glides on after the release");
        Assert.Equal(target, Yaw(pivot), 0.1f);
        // The pieces are where they were, so the drag moved the view and turned no layer.
        Assert.Equal(start, cube.Snapshot());
    }

    [Fact]
    public void WithTheCameraSwitchOff_ADragBesideTheCubeLeavesTheView_ButSwipesStillTurn()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        ButtonChanger camera = Button(cube, "CameraButton").GetComponent<ButtonChanger>()!;
        cube.Click(Button(cube, "CameraButton"));
        Assert.Equal(1, camera.Picture);
        // The flag reads the other way round from its name: it is true while drags may move the
        // camera and false once the switch is off.
        Assert.False(PlayerSettings.CameraDisable);
        Quaternion view = cube.Input.cameraPivot!.Rotation;

        cube.DragBeside(new Vector2(30f, 480f), new Vector2(200f, 300f));
        Assert.Equal(view, cube.Input.cameraPivot!.Rotation);
        var (from, to) = cube.SwipeFor('Z', 1, -90f);
        cube.Swipe(from, to);
        Assert.Equal(('Z', 1, -90f), cube.Cube.lastTurn);

        cube.Click(Button(cube, "CameraButton"));
        Assert.Equal(0, camera.Picture);
        Assert.True(PlayerSettings.CameraDisable);
    }

    [Fact]
    public void TheSwitchesInTheSettings_SayWhatTheyDo_AndTheTimerShowsInTheCounter()
    {
        using var cube = new CubePuzzleHost();
        // Declared after the host, so it is disposed first and puts the static choices back while
        // the host still exists.
        using var _ = new SizeReset();
        cube.WaitForScramble();
        cube.Click(Button(cube, "SettingsButton"));
        cube.Host.Step();
        Button timer = Button(cube, "TimerButton"), gyro = Button(cube, "GyroButton");
        Assert.Equal(ButtonChanger.TimerOffText, timer.GetComponentInChildren<Label>()!.Text);

        cube.Click(timer);
        cube.Click(gyro);
        Assert.Equal(ButtonChanger.TimerOnText, timer.GetComponentInChildren<Label>()!.Text);
        Assert.Equal(ButtonChanger.GyroOnText, gyro.GetComponentInChildren<Label>()!.Text);
        Assert.True(PlayerSettings.TimerOn && PlayerSettings.GyroOn);
        cube.Click(Button(cube, "DoneButton"));
        Assert.False(PlayerSettings.SettingsOn);
        cube.Host.StepSeconds(2.1f);
        // The text is the move count, three spaces and the time in minutes and whole seconds, so a
        // little over two seconds reads 0:02.
        Assert.Equal("0   0:02", Counter(cube).Text);

        // There is no gyroscope on a desktop to steer the camera, so a drag beside the cube still does.
        float yaw = cube.Input.localRotation.X;
        cube.DragBeside(new Vector2(30f, 480f), new Vector2(200f, 480f));
        Assert.True(cube.Input.localRotation.X > yaw + 5f);
    }

    [Fact]
    public void ScrambleAndItsInverse_SwipedByHand_SolveTheCube_AndTheWinIsCelebrated()
    {
        using var cube = new CubePuzzleHost(seed: 7);
        cube.Restart();
        // Holds the scramble's turns in the order they were made, to be undone from the end.
        var scramble = new List<(char Axis, int Layer, float Angle)>();
        BigCube big = cube.Cube;
        Action? counting = big.onTurned;
        // Wraps the existing callback and still calls it, or the game would no longer hear of its
        // own turns. It has to be set after Restart, which brings the cube to be watched, and
        // before the scramble begins.
        big.onTurned = () =>
        {
            if (PlayerSettings.Scrambling) scramble.Add(big.lastTurn);
            counting?.Invoke();
        };
        cube.WaitForScramble();
        // A turn missing from the list would leave the cube unsolved after the inverse, so the
        // recording is checked first.
        Assert.Equal(cube.Manager.scrambleTimes, scramble.Count);
        int clicks = cube.Played(cube.Manager.turnClip);

        // Undoing runs backwards with each angle negated: a scramble of X layer 0 by 90 and then Y
        // layer 1 by -90 is undone by Y layer 1 by 90 and then X layer 0 by -90.
        for (int i = scramble.Count - 1; i >= 0; i--)
        {
            var (axis, layer, angle) = scramble[i];
            var (from, to) = cube.SwipeFor(axis, layer, -angle);
            cube.Swipe(from, to);
            Assert.Equal((axis, layer, -angle), big.lastTurn);
        }

        Assert.True(PlayerSettings.GameWon);
        Assert.True(cube.Manager.winMessage!.ActiveSelf);
        Assert.False(cube.Manager.playControls!.ActiveSelf);
        Assert.Equal(scramble.Count, cube.Manager.Moves);
        Assert.StartsWith(scramble.Count + " moves in ", cube.Manager.winStats!.Text);
        // The scramble's clicks are taken off through the earlier reading, which leaves one click
        // per swipe.
        Assert.Equal(scramble.Count, cube.Played(cube.Manager.turnClip) - clicks);
        Assert.Equal(1, cube.Played(cube.Manager.winClip));
        Assert.All(cube.Manager.confetti, flakes => Assert.True(flakes.IsPlaying));

        // Solved, the cube no longer turns and the camera no longer follows drags; it circles on its own.
        Dictionary<string, string> solved = cube.Snapshot();
        var (a, b) = cube.SwipeFor('Y', 1, 90f);
        cube.Swipe(a, b);
        Assert.Equal(solved, cube.Snapshot());
        float yaw = cube.Input.localRotation.X;
        cube.Host.StepSeconds(1f);
        // No finger is down, so a yaw that grows by more than ten degrees in a second comes from
        // the camera circling by itself.
        Assert.True(cube.Input.localRotation.X > yaw + 10f);
    }

    [Fact]
    public void TurnClicks_FollowTheSoundSwitch()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        cube.Switches(sound: false, vibration: false);
        int before = cube.Played(cube.Manager.turnClip);
        var (from, to) = cube.SwipeFor('X', 1, 90f);
        cube.Swipe(from, to);
        Assert.Equal(before, cube.Played(cube.Manager.turnClip));

        cube.Switches(sound: true, vibration: false);
        (from, to) = cube.SwipeFor('X', 1, -90f);
        cube.Swipe(from, to);
        Assert.Equal(before + 1, cube.Played(cube.Manager.turnClip));
    }

    [Theory]
    [InlineData("Size2", 2)]
    [InlineData("Size4", 4)]
    public void TheSizeMenu_StartsAGameOfTheChosenSize(string choice, int n)
    {
        using var cube = new CubePuzzleHost();
        using var _ = new SizeReset();
        cube.Click(Button(cube, "SizeButton"));
        Assert.False(cube.Manager.playControls!.ActiveSelf);
        cube.Click(Button(cube, "CancelButton"));
        Assert.True(cube.Manager.playControls.ActiveSelf);

        cube.Click(Button(cube, "SizeButton"));
        cube.Click(Button(cube, choice));
        // The scene's name is the same before and after, so the new game is recognised by its
        // cube's size. While no cube exists yet the size is null, which equals no number, and the
        // wait goes on.
        cube.Host.StepUntil(() => cube.Engine.Scenes.ActiveScene.Name == CubePuzzleScene.Name && cube.Find<GameManager>().bigCubeInstance?.Size == n);
        cube.WaitForScramble();

        Assert.Equal(n * n * n, cube.Cube.smallCubes.Length);
        // The names start at size 2, so size 2 is entry 0 and size 4 is entry 2.
        Assert.Equal(CubePuzzleHud.SizeNames[n - 2], Button(cube, "SizeButton").GetComponentInChildren<Label>()!.Text);
        // Layers count from 0, so n - 1 is the last one: layer 1 on the small cube and layer 3 on
        // the large one.
        var (from, to) = cube.SwipeFor('Y', n - 1, 90f);
        cube.Swipe(from, to);
        Assert.Equal(('Y', n - 1, 90f), cube.Cube.lastTurn);
        CubeGeometry.AssertMatches(cube.Cube);
    }

    [Fact]
    public void AfterTheWin_PlayAgainStartsAFreshGame_AndMenuGoesHome()
    {
        using var cube = new CubePuzzleHost();
        cube.WaitForScramble();
        GameManager first = cube.Manager;
        // Declares the win directly, which spares solving the cube when just the buttons after it
        // are of interest.
        first.GameWasWon();
        cube.Host.Step();

        cube.Click(Button(cube, "PlayAgainButton"));
        // A fresh game has a manager of its own, so a different object shows that the reload is
        // done.
        cube.Host.StepUntil(() => cube.Find<GameManager>() != first);
        Assert.False(PlayerSettings.GameWon);
        Assert.False(cube.Manager.winMessage!.ActiveSelf);
        cube.WaitForScramble();

        cube.Manager.GameWasWon();
        cube.Host.Step();
        cube.Click(Button(cube, "MenuButton"));
        cube.Host.StepUntil(() => cube.Engine.Scenes.ActiveScene.Name == Toybox.Shell.MainScene.Name, 600);
        // The flag is static and would otherwise still say won when the cube is next opened.
        Assert.False(PlayerSettings.GameWon);
    }

    /// <summary>Gives the run-long choices back, so a later test that opens the cube meets a first visit.</summary>
    private sealed class SizeReset : IDisposable
    {
        /// <summary>
        /// These are static and last for the whole run, so disposing the host does not clear them.
        /// Size 0 stands for no choice made yet.
        /// </summary>
        public void Dispose()
        {
            PlayerSettings.CubeSize = 0;
            PlayerSettings.TimerOn = false;
        }
    }

    /// <summary>
    /// Tries a lookup by name on each root first, then searches all buttons below the roots.
    /// Inactive ones are included, so finding a button does not prove that it can be seen. If there
    /// is none, the test fails with the missing name.
    /// </summary>
    private static Button Button(CubePuzzleHost cube, string name)
    {
        foreach (GameObject root in cube.Engine.Scenes.ActiveScene.Roots)
            if (root.Transform.Find(name) is { } found && found.GameObject.GetComponent<Button>() is { } button) return button;
        foreach (GameObject root in cube.Engine.Scenes.ActiveScene.Roots)
            foreach (Button button in root.GetComponentsInChildren<Button>(includeInactive: true))
                if (button.Name == name) return button;
        throw new Xunit.Sdk.XunitException($"no button {name}");
    }

    private static Label Counter(CubePuzzleHost cube) => cube.Find<CubeStatus>().number!;

    /// <summary>
    /// Turns the forward axis by the pivot's rotation and measures its angle on the ground plane,
    /// in degrees. No rotation gives 0, and a quarter turn about y takes z to x and gives 90. The
    /// result lies between -180 and 180, so comparing two yaws needs both on the same side of that
    /// seam.
    /// </summary>
    private static float Yaw(Transform pivot)
    {
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, pivot.Rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
