using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_6;

/// <summary>
/// The camera: a background colour drawn at random for the visit, and a quarter turn round the track every time
/// the score reaches the camera threshold, during which the player, the obstacles and the score stand still.
/// </summary>
public sealed class CameraController : Component
{
    public const float SwingDegrees = 90f;

    /// <summary>No swing is in progress.</summary>
    public static bool isCameraRotateFinish = true;

    public PlayerController? playerController;
    public UIManager? UIManager;
    public RunnerCameraFit? target;
    public Camera? cam;
    public Color[] colors = [];
    /// <summary>The gradient behind the track, painted from the drawn colour.</summary>
    public MeshRenderer? backdrop;
    public float rotateSpeed = 90f;
    public bool startToRotateCamera;
    public bool enableCheck = true;
    public float timToEnableCheck = 5f;

    /// <summary>The colour drawn for this visit.</summary>
    public Color Background { get; private set; }

    protected internal override void Start()
    {
        // A visit left in the middle of a swing must not leave the next one frozen.
        isCameraRotateFinish = true;
        if (colors.Length > 0) Paint(colors[Engine.Random.Next(colors.Length)]);
        target?.Fit();
        StartRoutine(RotateCamera());
    }

    public IEnumerator RotateCamera()
    {
        while (true)
        {
            if (ShouldSwing())
            {
                startToRotateCamera = true;
                isCameraRotateFinish = false;
                enableCheck = false;
                SoundManager.Instance?.PlaySound(SoundManager.Instance.cameraRotate);
                if (playerController is not null) playerController.touchDisable = true;
                float turned = 0f;
                while (turned < SwingDegrees)
                {
                    float step = rotateSpeed * Engine.Time.DeltaTime;
                    turned += step;
                    if (target is not null)
                    {
                        target.Yaw += step;
                        target.Fit();
                    }
                    yield return null;
                }
                if (playerController is not null && !PlayerController.gameOver) playerController.touchDisable = false;
                startToRotateCamera = false;
                isCameraRotateFinish = true;
                Invoke(WaiAndEnableCheck, timToEnableCheck);
            }
            yield return null;
        }
    }

    public void WaiAndEnableCheck() => enableCheck = true;

    private bool ShouldSwing()
    {
        int score = ScoreManager.Instance?.Score ?? 0;
        return score != 0 && UIManager is not null && score % UIManager.scoreToRotateCamera == 0 && !PlayerController.gameOver && enableCheck;
    }

    private void Paint(Color colour)
    {
        Background = colour;
        if (cam is not null) cam.Background = colour;
        if (backdrop is not null) backdrop.Material = Stage.BackdropMaterial("Backdrop", Color.Lerp(colour, Color.White, 0.55f), colour);
    }
}
