using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Games;

namespace Game_3;

/// <summary>
/// The climber: it runs left and right between ±<see cref="moveLimit"/> on its own; holding the screen lifts it,
/// less and less the longer the hold lasts, until the lift has run down to <see cref="minJump"/>. It passes up
/// through platforms and lands on them from above; touching an enemy ends the game.
/// </summary>
public sealed class PlayerController : Component, ITriggerHandler2D
{
    /// <summary>The layer the climber is on while it rises clear of a platform: it does not meet platforms.</summary>
    public const int PassLayer = 9;
    /// <summary>How much the lift runs down per second of holding.</summary>
    public const float LiftDecay = 1.8f;
    public const float FeetRay = 0.5f;

    public float speed = 2.8f;
    public float moveLimit = 2.5f;
    public float minJump = 6.6f;
    public float maxJump = 8.4f;
    public int inAirLayer = 1 << PassLayer;
    public int currentLayer;
    public float jumpForce;
    public float groundRadius = 0.25f;
    public Transform? ground;
    public int whatIsGround;
    public bool isGrounded;
    public Rigidbody2D? myBody;
    public Vector2 direction = new(1f, 0f);
    public bool canJump = true;
    public AudioSource? sound;
    public ManageVariables? vars;
    /// <summary>The picture, mirrored to face the way it runs.</summary>
    public Transform? picture;
    /// <summary>The height of the feet at the last landing: platforms well below it are done with.</summary>
    public float landedHeight;

    // The press began on the game (not on a button or the bar) and is still down.
    private bool _holding;

    protected internal override void Awake() => Physics2D.IgnoreLayerCollision(PassLayer, PlatformController.Layer);

    protected internal override void Start()
    {
        myBody ??= GetComponent<Rigidbody2D>();
        sound ??= GetComponent<AudioSource>();
        currentLayer = GameObject.Layer;
        jumpForce = minJump;
        landedHeight = Feet.Y;
        CameraFollow.instance?.PlayerSettings();
    }

    // From the body's own pose: the transform shows an interpolated one between steps.
    private Vector2 Feet
    {
        get
        {
            Vector2 at = myBody?.Position ?? new Vector2(Transform.Position.X, Transform.Position.Y);
            return ground is null ? at : at + new Vector2(ground.LocalPosition.X, ground.LocalPosition.Y);
        }
    }

    protected internal override void Update()
    {
        if (myBody is null || GameManager.instance is not { } game) return;
        if (game.Stopped)
        {
            myBody.GravityScale = 0f;
            myBody.Velocity = Vector2.Zero;
            return;
        }
        PassThroughPlatforms();
        if (myBody.Velocity.Y <= 0f && Physics2D.OverlapCircle(Feet, groundRadius, whatIsGround) is not null)
        {
            if (!isGrounded) landedHeight = Feet.Y;
            isGrounded = true;
            canJump = true;
            jumpForce = minJump;
        }
        Run();
        if (game.startGame && canJump) Jump();
        else if (!Engine.Input.GetMouseButton(0)) _holding = false;
    }

    // A platform under the feet while falling makes the climber solid again; none while rising lets it through.
    private void PassThroughPlatforms()
    {
        RaycastHit2D hit = Physics2D.Raycast(Feet, -Vector2.UnitY, FeetRay, whatIsGround);
        bool onPlatform = hit && hit.Collider!.GameObject.Tag == PlatformController.PlatformTag;
        float vy = myBody!.Velocity.Y;
        int layer = onPlatform && vy < 0f ? currentLayer : !onPlatform && vy > 0f ? PassLayer : GameObject.Layer;
        if (layer != GameObject.Layer) GameObject.Layer = layer;
    }

    private void Run()
    {
        float x = myBody!.Position.X;
        if (x >= moveLimit) direction = new Vector2(-1f, 0f);
        else if (x <= -moveLimit) direction = new Vector2(1f, 0f);
        if (picture is not null && picture.LocalScale.X != direction.X) picture.LocalScale = new Vector3(direction.X, 1f, 1f);
        myBody.Velocity = new Vector2(direction.X * speed, myBody.Velocity.Y);
    }

    // Each frame of a hold sets the rise to the lift, which runs down while held; a release ends the jump.
    private void Jump()
    {
        if (Engine.Input.PressedOnToy())
        {
            Play(vars?.jumpSound);
            jumpForce = maxJump;
            _holding = true;
        }
        if (!_holding) return;
        if (Engine.Input.GetMouseButton(0))
        {
            if (jumpForce > minJump) jumpForce -= LiftDecay * Engine.Time.DeltaTime;
            else
            {
                jumpForce = minJump;
                canJump = false;
            }
            isGrounded = false;
            myBody!.Velocity = new Vector2(myBody.Velocity.X, 0f);
            myBody.AddForce(new Vector2(0f, jumpForce), ForceMode2D.Impulse);
        }
        else
        {
            canJump = false;
            _holding = false;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != EnemyController.EnemyTag || GameManager.instance is not { startGame: true, gameOver: false } game) return;
        Play(vars?.gameOverSound);
        if (Toybox.Shell.GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        game.gameOver = true;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && GameManager.SoundAllowed()) sound?.PlayOneShot(clip);
    }
}
