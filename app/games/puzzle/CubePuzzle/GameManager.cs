using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.UI;
using Toybox.Shell;

namespace Game_25;

/// <summary>
/// One game of the cube: builds the cube, scrambles it half a second in, counts the player's turns and the time,
/// and celebrates the solve. Also the handlers of the settings, scramble, restart and menu buttons.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>The size a game starts with when none was chosen in this run.</summary>
    public const int DefaultSize = 3;
    public const int SmallestSize = 2;
    public const int LargestSize = 4;
    public const float ScrambleDelay = 0.5f;

    /// <summary>Random quarter turns in a scramble.</summary>
    public int scrambleTimes = 20;
    /// <summary>Seconds one scramble turn takes.</summary>
    public float scrambleRotationTime = 0.07f;
    /// <summary>The big cube template.</summary>
    public Template? bigCube;
    /// <summary>Shown when the cube is solved.</summary>
    public GameObject? winMessage;
    /// <summary>The settings panel.</summary>
    public GameObject? settings;
    public BigCube? bigCubeInstance;

    /// <summary>The click of a layer landing in place.</summary>
    public AudioClip? turnClip;
    public AudioClip? winClip;
    public AudioSource? audioSource;
    /// <summary>Bursts of confetti round the cube on a solve.</summary>
    public ParticleSystem[] confetti = [];
    /// <summary>The buttons of play, put away when the win card comes up.</summary>
    public GameObject? playControls;
    /// <summary>The win card's line of turns and time.</summary>
    public Label? winStats;
    /// <summary>The camera's fit, told to keep the cube clear of the win card.</summary>
    public CubeCameraFit? cameraFit;
    /// <summary>Reference units the win card takes at the bottom of the screen.</summary>
    public float winReserve;

    /// <summary>Turns the player has made since the scramble.</summary>
    public int Moves { get; private set; }
    /// <summary>Seconds of play since the scramble ended, stopped by the solve.</summary>
    public float PlaySeconds { get; private set; }
    /// <summary>The scramble has run and the player is on.</summary>
    public bool Playing { get; private set; }
    /// <summary>The game time at which this game began.</summary>
    public float BeganAt { get; private set; }

    protected internal override void Awake()
    {
        PlayerSettings.GyroOn = false;
        BeginGame();
    }

    /// <summary>Builds a fresh cube of the chosen size and schedules its scramble.</summary>
    public void BeginGame()
    {
        if (PlayerSettings.CubeSize is < SmallestSize or > LargestSize) PlayerSettings.CubeSize = DefaultSize;
        PlayerSettings.SettingsOn = false;
        PlayerSettings.GameWon = false;
        PlayerSettings.FaceRotation = false;
        PlayerSettings.CubeRotation = false;
        PlayerSettings.Scrambling = false;
        PlayerSettings.CameraDisable = true;
        Moves = 0;
        PlaySeconds = 0f;
        Playing = false;
        BeganAt = Engine.Time.Time;

        if (bigCube is not null)
        {
            GameObject cube = bigCube.Instantiate();
            cube.Transform.Position = Transform.Position;
            bigCubeInstance = cube.GetComponent<BigCube>();
            if (bigCubeInstance is not null)
            {
                bigCubeInstance.gameManager = this;
                // A stream of its own, seeded as the game begins: a seeded run scrambles alike whatever else
                // draws from the engine's source meanwhile (the banner picking its toy, say).
                bigCubeInstance.random = new Random(Engine.Random.Next());
                bigCubeInstance.onTurned = OnTurned;
                bigCubeInstance.GenerateCube();
            }
        }
        Invoke(nameof(ScrambleCube), ScrambleDelay);
    }

    protected internal override void Update()
    {
        if (Playing && !PlayerSettings.GameWon) PlaySeconds += Engine.Time.DeltaTime;
    }

    /// <summary>Closes the settings if they are open, then scrambles the cube.</summary>
    public void ScrambleCube()
    {
        if (PlayerSettings.SettingsOn) ToggleSettings();
        if (bigCubeInstance is null || PlayerSettings.Scrambling) return;
        Playing = false;
        StartRoutine(Scramble(bigCubeInstance));
    }

    private System.Collections.IEnumerator Scramble(BigCube cube)
    {
        yield return cube.ScrambleCube(scrambleTimes, scrambleRotationTime);
        Moves = 0;
        PlaySeconds = 0f;
        Playing = true;
    }

    /// <summary>Shows the win message and freezes the cube.</summary>
    public void GameWasWon()
    {
        if (winStats is not null) winStats.Text = (Moves == 1 ? "1 move" : Moves + " moves") + " in " + CubeStatus.Clock((int)PlaySeconds);
        playControls?.SetActive(false);
        winMessage?.SetActive(true);
        if (cameraFit is not null) cameraFit.BottomReserve = MathF.Max(cameraFit.BottomReserve, winReserve);
        PlayerSettings.GameWon = true;
        Celebrate();
    }

    /// <summary>Opens or closes the settings panel; locked while scrambling and after a win.</summary>
    public void ToggleSettings()
    {
        if (PlayerSettings.GameWon || PlayerSettings.Scrambling) return;
        if (!PlayerSettings.SettingsOn)
        {
            PlayerSettings.SettingsOn = true;
            settings?.SetActive(true);
        }
        else
        {
            settings?.SetActive(false);
            PlayerSettings.SettingsOn = false;
            PlayerSettings.FaceRotation = false;
        }
    }

    /// <summary>A new game: the puzzle's own scene again.</summary>
    public void RestartGame()
    {
        StopAllRoutines();
        winMessage?.SetActive(false);
        settings?.SetActive(false);
        if (bigCubeInstance is not null) Destroy(bigCubeInstance.GameObject);
        Engine.Scenes.LoadSceneAsync(Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>Home, the shell's way (build index 0 hands over to the running shell).</summary>
    public void ReturnToMenu()
    {
        if (PlayerSettings.SettingsOn) ToggleSettings();
        PlayerSettings.GameWon = false;
        StopAllRoutines();
        if (bigCubeInstance is not null) Destroy(bigCubeInstance.GameObject);
        Engine.Scenes.LoadSceneAsync(0);
    }

    private void OnTurned()
    {
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null && turnClip is not null)
            audioSource.PlayOneShot(turnClip);
        if (Playing && !PlayerSettings.Scrambling) Moves++;
    }

    /// <summary>Confetti, a chime and one buzz.</summary>
    private void Celebrate()
    {
        foreach (ParticleSystem flakes in confetti)
        {
            flakes.Transform.Position = Transform.Position + new Vector3(0f, 0.5f, 0f);
            flakes.Play();
        }
        GameSettingMgr? switches = GameSettingMgr.Instance;
        if (switches is null) return;
        if (switches.IsSoundOn && audioSource is not null && winClip is not null) audioSource.PlayOneShot(winClip);
        if (switches.IsVibration) Engine.Vibration.Vibrate();
    }
}
