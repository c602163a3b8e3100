using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_4;

/// <summary>
/// The character: it stays at x = −2 (the platforms come to it), jumps straight up with the charge's force, stops
/// the platforms when it lands, scores the platform it lands on, takes coins, and ends the game in the water.
/// </summary>
public sealed class PlayerController : Component, ICollisionHandler2D, ITriggerHandler2D
{
    public const float StandX = -2f;
    public const float StartY = 2f;
    public const string EnemyTag = "Enemy";
    /// <summary>
    /// A jump's force acts for one physics step of 0.02 s, given at once as an impulse, so the jump is the same
    /// whatever the frame rate and however many steps a frame runs.
    /// </summary>
    public const float ForceSeconds = 0.02f;
    /// <summary>Below this vertical speed a character touching a platform counts as standing on it.</summary>
    public const float StandingSpeed = 0.05f;
    public const float DeathSeconds = 1f;
    private const float LandSquash = 0.22f, LandSeconds = 0.2f;

    public static PlayerController? instance;

    public AudioClip? jump, coinCollect, dead, land;
    public Transform? spriteHolder;
    public AudioSource? audioS;

    private Rigidbody2D? _body;
    private int _touching;
    /// <summary>1 at a landing, down to 0 over <see cref="LandSeconds"/>.</summary>
    private float _landing;

    /// <summary>On a platform and not moving up or down: a press may start a charge.</summary>
    public bool IsStanding => _touching > 0 && _body is not null && MathF.Abs(_body.Velocity.Y) < StandingSpeed;

    protected internal override void Awake()
    {
        instance = this;
        _body = GetComponent<Rigidbody2D>();
    }

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start()
    {
        audioS ??= GetComponent<AudioSource>();
        Transform.Position = new Vector3(StandX, StartY, 0f);
        ChangeSprite();
    }

    protected internal override void Update()
    {
        if (_landing > 0f) _landing = MathF.Max(0f, _landing - Engine.Time.DeltaTime / LandSeconds);
    }

    protected internal override void FixedUpdate()
    {
        if (_body is null) return;
        Vector3 p = Transform.Position;
        if (p.X != StandX) Transform.Position = new Vector3(StandX, p.Y, p.Z);
        if (_body.Velocity.X != 0f) _body.Velocity = new Vector2(0f, _body.Velocity.Y);
    }

    /// <summary>Jumps straight up with <paramref name="jumpForce"/> and sets every platform sliding.</summary>
    public void Jump(float jumpForce)
    {
        Play(jump);
        _body?.AddForce(new Vector2(0f, jumpForce * ForceSeconds), ForceMode2D.Impulse);
        if (ObjectPooling.instance is { } pool)
            foreach (PlatformScript p in pool.Platform)
                if (p.Exists() && p.GameObject.ActiveSelf) p.Move();
    }

    /// <summary>Squashes the character to <paramref name="ratio"/> of its height (a little wider), feet on the ground.</summary>
    public void Compress(float ratio)
    {
        if (spriteHolder is null) return;
        // A landing gives a short extra squash that springs back.
        float squash = ratio * (1f - LandSquash * MathF.Sin(_landing * MathF.PI));
        spriteHolder.LocalScale = new Vector3(1f + (1f - squash) * 0.35f, squash, 1f);
    }

    /// <summary>Shows the selected skin.</summary>
    public void ChangeSprite()
    {
        if (spriteHolder?.GetComponent<SpriteRenderer>() is not { } renderer || ShopManager.instance is not { } shop) return;
        int skin = GameManager.instance?.selectedSkin ?? 0;
        if (skin >= 0 && skin < shop.shopItems.Length) renderer.Sprite = shop.shopItems[skin].characterSprite;
    }

    public void StopPlatforms()
    {
        if (ObjectPooling.instance is not { } pool) return;
        foreach (PlatformScript p in pool.Platform)
            if (p.Exists()) p.Stop();
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.GameObject.Tag == PlatformScript.PlatformTag) _touching++;
        StopPlatforms();
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        if (collision.GameObject.Tag == PlatformScript.PlatformTag) _touching = Math.Max(0, _touching - 1);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (GameManager.instance is not { } game || game.isGameOver) return;
        GameObject go = other.GameObject;
        if (go.Tag == PlatformScript.PlatformTag && go.GetComponent<PlatformScript>() is { Scored: false } platform)
        {
            Play(land);
            _landing = 1f;
            game.currentScore = platform.PlatformIndex;
            UIManager.instance?.ShowScore(game.currentScore);
            platform.Scored = true;
        }
        else if (go.Tag == PlatformScript.CoinTag && go.ActiveSelf)
        {
            Play(coinCollect);
            go.SetActive(false);
            game.currentCoins++;
            game.coins++;
            UIManager.instance?.ShowCoins(game.currentCoins);
            game.Save();
        }
        else if (go.Tag == EnemyTag)
        {
            Play(dead);
            LevelController.instance?.Splash(Transform.Position.X);
            game.isGameOver = true;
            UIManager.instance?.GameOver();
            StopPlatforms();
            Destroy(GameObject, DeathSeconds);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && GameManager.SoundAllowed()) audioS?.PlayOneShot(clip);
    }
}
