namespace Game_25;

/// <summary>
/// Flags the cube, its input and its game manager share. They live for the whole run (never saved) and keep their
/// values across scene loads.
/// </summary>
public static class PlayerSettings
{
    private static int cubeSize;
    private static bool settingsOn;
    private static bool gameWon;
    private static bool timerOn;
    private static bool cameraDisable;
    private static bool faceRotation;
    private static bool cubeRotation;
    private static bool gyroOn;
    private static bool scrambling;

    /// <summary>N, the edge length in small cubes.</summary>
    public static int CubeSize { get => cubeSize; set => cubeSize = value; }
    /// <summary>The settings panel is open.</summary>
    public static bool SettingsOn { get => settingsOn; set => settingsOn = value; }
    /// <summary>The cube was solved in this game.</summary>
    public static bool GameWon { get => gameWon; set => gameWon = value; }
    /// <summary>The timer switch's position.</summary>
    public static bool TimerOn { get => timerOn; set => timerOn = value; }
    /// <summary>When true, a drag that starts off the cube orbits the camera.</summary>
    public static bool CameraDisable { get => cameraDisable; set => cameraDisable = value; }
    /// <summary>A layer turn may start.</summary>
    public static bool FaceRotation { get => faceRotation; set => faceRotation = value; }
    /// <summary>The camera is being orbited in this frame.</summary>
    public static bool CubeRotation { get => cubeRotation; set => cubeRotation = value; }
    /// <summary>The gyroscope steers the camera.</summary>
    public static bool GyroOn { get => gyroOn; set => gyroOn = value; }
    /// <summary>A scramble is running.</summary>
    public static bool Scrambling { get => scrambling; set => scrambling = value; }
}
