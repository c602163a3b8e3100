using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;

namespace Game_4;

/// <summary>
/// One platform: a post standing in the water with its number in spawn order and, on one in six, a coin. It
/// slides left while the character is in the air and stops when it lands; once it has slid out of view on the
/// left it goes back to the pool.
/// </summary>
public sealed class PlatformScript : Component
{
    public const string PlatformTag = "Platform";
    public const string CoinTag = "Coin";
    /// <summary>Units per second the platforms slide toward the character.</summary>
    public const float SlideSpeed = 3f;
    /// <summary>Units left of the camera where a platform leaves, at the least; a wider view sends it further.</summary>
    public const float LeaveDistance = 5f;

    public Transform? mainCamera;
    public GameObject? coinObj;

    private bool scored;
    private int platformIndex;
    private Rigidbody2D? _body;

    public bool Scored
    {
        get => scored;
        set => scored = value;
    }

    public int PlatformIndex => platformIndex;

    protected internal override void Awake() => _body = GetComponent<Rigidbody2D>();

    protected internal override void Start()
    {
        foreach (GameObject root in GameObject.Scene.Roots)
            if (root.Tag == "MainCamera") mainCamera = root.Transform;
    }

    protected internal override void Update()
    {
        if (GameManager.instance is { isGameOver: true } || mainCamera is null) return;
        if (Transform.Position.X <= LeftEdge()) GameObject.SetActive(false);
    }

    /// <summary>Not scored, numbered <paramref name="index"/>, its coin shown or hidden.</summary>
    public void Reset(int index, bool activeVal)
    {
        scored = false;
        platformIndex = index;
        coinObj?.SetActive(activeVal);
    }

    public void Move()
    {
        if (_body is not null) _body.Velocity = new Vector2(-SlideSpeed, 0f);
    }

    public void Stop()
    {
        if (_body is not null) _body.Velocity = Vector2.Zero;
    }

    // Five units left of the camera was just out of a phone's upright view; a wider window sees further left.
    private float LeftEdge()
    {
        float x = mainCamera!.Position.X;
        float halfWidth = mainCamera.GetComponent<Camera>() is { Orthographic: true } camera ? camera.OrthographicSize * camera.Aspect : 0f;
        return x - MathF.Max(LeaveDistance, halfWidth + JumperScene.PlatformWidth);
    }
}
