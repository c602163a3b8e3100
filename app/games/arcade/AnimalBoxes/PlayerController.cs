using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Input;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace Game_1;

/// <summary>
/// The player's taps: a box of any kind but the forbidden one goes away for a point; the forbidden kind ends the
/// run. Every new best score is saved at once. With <see cref="isMultiTouch"/> every new touch of the frame counts,
/// each on its own (a touch that misses leaves the others to count).
/// </summary>
public sealed class PlayerController : Component
{
    public int score;
    public int hiScore;
    public bool gameOver;
    public bool isMultiTouch;
    public bool changeScorePanelColor;

    public BoxDetector? detector;
    public AudioSource? sound;
    public AudioClip?[] popClips = [];
    public AudioClip? wrongClip;
    /// <summary>The rings that burst where a box is tapped away.</summary>
    public Poof[] poofs = [];

    private int _nextPoof;

    protected internal override void Start()
    {
        score = 0;
        if (GameManager.singleton is { } game)
        {
            game.currentScore = 0;
            hiScore = game.hiScore;
        }
    }

    protected internal override void Update()
    {
        if (detector is { isGameOver: true }) gameOver = true;
        HandleTaps();
        if (score <= hiScore) return;
        hiScore = score;
        changeScorePanelColor = true;
        if (GameManager.singleton is not { } manager) return;
        manager.hiScore = score;
        manager.Save();
    }

    private void HandleTaps()
    {
        InputSystem input = Engine.Input;
        if (!isMultiTouch)
        {
            if (input.PressedOnToy()) Tap(input.MousePosition);
            return;
        }
        for (int i = 0; i < input.TouchCount && !gameOver; i++)
        {
            Touch touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && !input.IsPointerOverUi()) Tap(touch.Position);
        }
    }

    /// <summary>What a tap at <paramref name="screen"/> (pixels from the bottom left) does to the box under it.</summary>
    public void Tap(Vector2 screen)
    {
        if (gameOver || Camera.Main is not { } camera) return;
        Vector3 world = camera.ScreenToWorldPoint(new Vector3(screen, -camera.Transform.Position.Z));
        // The detector sits on the ignore-ray-casts layer, so a tap on the line finds only a box.
        Collider2D? hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), Physics2D.DefaultRaycastLayers);
        if (hit is null || hit.GameObject.GetComponent<BoxController>() is not { } box) return;
        if (box.GameObject.Tag == (GameManager.singleton?.currentBox ?? ""))
        {
            gameOver = true;
            box.Wrong();
            if (wrongClip is not null && GameManager.SoundAllowed()) sound?.PlayOneShot(wrongClip);
            return;
        }
        Vector3 at = box.Transform.Position;
        box.GameObject.SetActive(false);
        score++;
        if (GameManager.singleton is { } game) game.currentScore = score;
        if (poofs.Length > 0)
        {
            poofs[_nextPoof].Play(at, BoxKinds.Codes[Math.Max(0, BoxKinds.IndexOf(box.GameObject.Tag))]);
            _nextPoof = (_nextPoof + 1) % poofs.Length;
        }
        if (popClips.Length > 0 && popClips[score % popClips.Length] is { } pop && GameManager.SoundAllowed()) sound?.PlayOneShot(pop);
    }
}
