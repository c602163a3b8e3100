using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_3;

/// <summary>
/// One platform: placed with a fresh colour and, five times in six, one of its three enemies somewhere along it.
/// The climber's first touch counts a point (once per placing) and turns it the touched colour; once the climber
/// has landed well above it, it goes back to the pool.
/// </summary>
public sealed class PlatformController : Component, ITriggerHandler2D
{
    public const string PlatformTag = "Platform";
    public const string PlayerTag = "Player";
    /// <summary>The platforms' layer: solid for the climber except while it rises on <see cref="PlayerController.PassLayer"/>.</summary>
    public const int Layer = 12;
    /// <summary>How far below the climber's last landing a platform is put away.</summary>
    public const float BelowToRecycle = 3f;
    /// <summary>Half the stretch of the platform an enemy may be placed on.</summary>
    public const float EnemySpread = 2f;

    public Color green = Color.White;
    public Color red = Color.White;
    public GameObject[] enemies = [];
    public Transform? Spawner;
    public SpriteRenderer[] sprites = [];
    public Transform? player;
    public GameObject? lastEnemy;
    public string detectedObject = "";
    public AudioSource? sound;
    public ManageVariables? vars;
    /// <summary>The strip over the top that feels the climber's first touch; it rests once that has counted, since
    /// nothing counts twice, and a climber standing in a live trigger would keep the physics testing it every step.</summary>
    public Collider2D? touchStrip;

    /// <summary>Prepares the platform as it is placed: untouched, with an enemy drawn at random.</summary>
    public void Settings() => Settings(enemyAllowed: true);

    /// <summary>As <see cref="Settings()"/>; the platform the climber starts on gets no enemy.</summary>
    public void Settings(bool enemyAllowed)
    {
        foreach (SpriteRenderer sr in sprites) sr.Color = red;
        if (touchStrip is not null) touchStrip.Enabled = true;
        int a = Engine.Random.Next(0, 6);
        float x = -EnemySpread + 2f * EnemySpread * (float)Engine.Random.NextDouble();
        GameObject? enemy = a switch
        {
            <= 2 => At(0),
            3 => At(1),
            4 => At(2),
            _ => null,
        };
        if (enemy is null || !enemyAllowed) return;
        float y = Spawner?.Position.Y ?? Transform.Position.Y;
        enemy.Transform.Position = new Vector3(x, y, 0f);
        enemy.SetActive(true);
        lastEnemy = enemy;
    }

    private GameObject? At(int i) => i < enemies.Length ? enemies[i] : null;

    protected internal override void Start()
    {
        sound ??= GetComponent<AudioSource>();
        player ??= Engine.FindFirstActive<PlayerController>()?.Transform;
    }

    protected internal override void Update()
    {
        if (player?.GetComponent<PlayerController>() is not { } climber) return;
        if (Transform.Position.Y > climber.landedHeight - BelowToRecycle) return;
        if (lastEnemy is not null) lastEnemy.SetActive(false);
        lastEnemy = null;
        detectedObject = "";
        GameObject.SetActive(false);
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != PlayerTag || other.GameObject.Name == detectedObject) return;
        detectedObject = other.GameObject.Name;
        if (GameManager.instance is { startGame: true, gameOver: false } game)
        {
            game.currentScore++;
            if (vars?.pointSound is { } point && GameManager.SoundAllowed()) sound?.PlayOneShot(point);
            NewBestEffect(game);
        }
        foreach (SpriteRenderer sr in sprites) sr.Color = green;
        if (touchStrip is not null) touchStrip.Enabled = false;
    }

    // Shown once per game, on the point that first beats the best kept from before.
    private void NewBestEffect(GameManager game)
    {
        if (game.bestScore >= game.currentScore || game.scoreEffect != 0) return;
        game.scoreEffect = 1;
        if (ObjectPooling.instance?.GetScoreEffect() is not { } effect) return;
        effect.Transform.Position = Transform.Position;
        effect.SetActive(true);
        if (vars?.hiScore is { } clip && GameManager.SoundAllowed()) sound?.PlayOneShot(clip);
        effect.GetComponent<DeactivateObject>()?.Deactivate();
    }
}
