using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Time;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_32;

/// <summary>
/// Barrel shooting: a tap throws a ball from the camera at what it points at; steel barrels stacked on a
/// crate clang when hit hard and topple. The stand-up button, or a short wait once every barrel is down,
/// puts them all back, so the stack is always there to knock down again.
/// </summary>
public sealed class MetalController : SingletonBehaviour<MetalController>
{
    /// <summary>Seconds the whole stack lies knocked down before it stands up by itself.</summary>
    public const float StandUpDelay = 2.5f;

    public AudioSource? audioSource;
    public AudioClip[] clipCollision = [];
    public readonly List<Bullet> listOP = [];
    public Camera? mainCamera;
    public Template? pf_Bullet;
    public float m_speed;
    public List<MetalBarrel> metalBarrels = [];
    /// <summary>Barrels knocked down since the scene opened, shown on the counter.</summary>
    public int knocked;
    public Label? numberText;

    private readonly List<Bullet> _flying = [];
    private readonly HashSet<MetalBarrel> _down = [];
    private float _allDownFor;
    private int _clangFrame = -1;

    protected internal override void Update()
    {
        InputUser();
        WakeTheStack();
        WatchTheStack();
    }

    /// <summary>
    /// While a ball is about, the whole stack stays awake: a barrel knocked out from under another must not leave
    /// it asleep in the air.
    /// </summary>
    private void WakeTheStack()
    {
        if (_flying.Count == 0) return;
        foreach (MetalBarrel barrel in metalBarrels) barrel.rigidbody?.WakeUp();
    }

    /// <summary>A press off the bar throws a ball from the camera towards the point under it.</summary>
    public void InputUser()
    {
        if (mainCamera is null || pf_Bullet is null || !Engine.Input.PressedOnToy()) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out RaycastHit hit)) return;
        Vector3 from = mainCamera.Transform.Position;
        Bullet ball = ReturnOP(from);
        if (ball.rigidbody is not { } body) return;
        body.AddForce(Vector3.Normalize(hit.Point - from) * m_speed);
        body.AddForce(Vector3.UnitY * DropCompensation(hit.Distance, body), ForceMode.VelocityChange);
    }

    /// <summary>
    /// The upward speed that lifts the ball's arc through the point tapped: without it the ball drops under the
    /// tap on its way and falls short of the barrel the player aimed at.
    /// </summary>
    private float DropCompensation(float distance, Rigidbody body)
    {
        float launchSpeed = m_speed * GameTime.FixedDeltaTime / body.Mass;
        float flight = distance / Math.Max(launchSpeed, 0.01f);
        return 0.5f * -PhysicsWorld3D.Of(Engine).Gravity.Y * flight;
    }

    /// <summary>A ball at <paramref name="pos"/>: the first pooled one, or a new copy of the template.</summary>
    public Bullet ReturnOP(Vector3 pos)
    {
        Bullet ball;
        if (listOP.Count == 0)
        {
            GameObject made = pf_Bullet!.Instantiate();
            made.Transform.SetPositionAndRotation(pos, Quaternion.Identity);
            ball = made.GetComponent<Bullet>()!;
        }
        else
        {
            ball = listOP[0];
            listOP.RemoveAt(0);
            ball.Transform.SetPositionAndRotation(pos, Quaternion.Identity);
            ball.Transform.LocalScale = Vector3.One;
            if (ball.rigidbody is { } body)
            {
                body.Position = pos;
                body.Rotation = Quaternion.Identity;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
            ball.GameObject.SetActive(true);
        }
        _flying.Add(ball);
        return ball;
    }

    /// <summary>Puts a ball away: inactive, at the end of the pool.</summary>
    public void AddOP(Bullet obj)
    {
        obj.GameObject.SetActive(false);
        _flying.Remove(obj);
        if (!listOP.Contains(obj)) listOP.Add(obj);
    }

    /// <summary>Stands every barrel back in its place and clears the balls lying about.</summary>
    public void OnReset()
    {
        for (int i = _flying.Count - 1; i >= 0; i--) AddOP(_flying[i]);
        foreach (MetalBarrel barrel in metalBarrels) barrel.OnReset();
        _down.Clear();
        _allDownFor = 0f;
    }

    /// <summary>A barrel took a hard knock: one clang and one buzz, as the switches allow.</summary>
    public void Clang()
    {
        // Knocks of several barrels in the same step sound as one clang, not a stack of identical ones.
        if (_clangFrame == Engine.Time.FrameCount) return;
        _clangFrame = Engine.Time.FrameCount;
        if (audioSource is not null && clipCollision.Length > 0 && GameSettingMgr.Instance is { IsSoundOn: true })
            audioSource.PlayOneShot(clipCollision[Engine.Random.Next(clipCollision.Length)]);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

    /// <summary>Counts barrels as they go down; once all of them are down a while, stands the stack up.</summary>
    private void WatchTheStack()
    {
        foreach (MetalBarrel barrel in metalBarrels)
        {
            if (!barrel.IsDown || !_down.Add(barrel)) continue;
            knocked++;
            if (numberText is not null) numberText.Text = knocked.ToString();
        }
        if (metalBarrels.Count == 0 || _down.Count < metalBarrels.Count)
        {
            _allDownFor = 0f;
            return;
        }
        _allDownFor += Engine.Time.DeltaTime;
        if (_allDownFor >= StandUpDelay) OnReset();
    }
}
