using System.Collections;
using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Routines;
using Toybox.Engine.Time;
using Toybox.Engine.Tweening;
using Toybox.Games;
using Toybox.Shell;

namespace Game_39;

/// <summary>
/// The domino run: every press throws a ball from the camera along the press's ray; dominoes clack and count
/// themselves fallen once tipped over; when the last one is down and the whole line has come to rest, it
/// stands up again at once.
/// </summary>
public sealed class DominoController : SingletonBehaviour<DominoController>
{
    /// <summary>How long a thrown ball stays before it shrinks away.</summary>
    public const float BallLifetime = 4f;
    public const float ShrinkDuration = 0.25f;

    public Camera? mainCamera;
    public List<Domino> _dominoList = [];
    public AudioSource? audioSource;
    public AudioClip? audioClip;
    public float speed;
    public Template? pf_Bullet;
    public readonly List<GameObject> poolBullet = [];
    public int NumberDomino;

    /// <summary>The longest the line lies down waiting for its last rocking domino before it stands up.</summary>
    public const float MaxSettle = 4f;
    /// <summary>How long the fallen line lies still before it stands up, so its end is seen to land.</summary>
    public const float RestPause = 0.4f;

    private float _downFor;
    private float _stillFor;

    protected internal override void Start() => NumberDomino = _dominoList.Count;

    protected internal override void Update()
    {
        UserInput();
        WatchTheLine();
    }

    /// <summary>Counts the dominoes that have tipped over; once all are down and lying still, stands the line up.</summary>
    private void WatchTheLine()
    {
        foreach (Domino domino in _dominoList) domino.CheckFallen(this);
        if (NumberDomino > 0) return;
        // Every domino is down: the line stands up once they all lie still (or a rocking one has had its time).
        float dt = Engine.Time.DeltaTime;
        _downFor += dt;
        _stillFor = AllAtRest() ? _stillFor + dt : 0f;
        if (_stillFor >= RestPause || _downFor >= MaxSettle) OnReset();
    }

    public void UserInput()
    {
        if (!Engine.Input.PressedOnToy()) return;
        if (mainCamera is null || pf_Bullet is null) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        GameObject ball = GetPool();
        if (ball.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(Vector3.Normalize(ray.Direction) * speed);
            body.AddForce(Vector3.UnitY * DropCompensation(ray, body), ForceMode.VelocityChange);
        }
        StartRoutine(CallStopObj(ball));
    }

    /// <summary>
    /// The upward speed that makes the ball's arc pass through what the player clicked: without it the ball
    /// drops under the click on its way and falls short of the domino the player aimed at.
    /// </summary>
    private float DropCompensation(Ray ray, Rigidbody body)
    {
        if (!Physics3D.Raycast(ray, MaxAimDistance, Physics3D.DefaultRaycastLayers, out RaycastHit hit)) return 0f;
        float launchSpeed = speed * GameTime.FixedDeltaTime / body.Mass;
        float flight = hit.Distance / Math.Max(launchSpeed, 0.01f);
        return 0.5f * -PhysicsWorld3D.Of(Engine).Gravity.Y * flight;
    }

    private const float MaxAimDistance = 60f;

    /// <summary>A ball at the camera: a pooled one if any, else a new copy of the template.</summary>
    public GameObject GetPool()
    {
        Vector3 origin = mainCamera!.Transform.Position;
        if (poolBullet.Count == 0)
        {
            GameObject made = pf_Bullet!.Instantiate();
            made.Transform.SetPositionAndRotation(origin, Quaternion.Identity);
            return made;
        }
        GameObject ball = poolBullet[0];
        poolBullet.RemoveAt(0);
        ball.SetActive(true);
        ball.Transform.LocalScale = Vector3.One;
        ball.Transform.Position = origin;
        // A pooled ball keeps the velocity it had when it was put away; a throw starts from rest.
        if (ball.GetComponent<Rigidbody>() is { } body)
        {
            body.Position = origin;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        return ball;
    }

    public void AddPool(GameObject obj)
    {
        obj.SetActive(false);
        poolBullet.Add(obj);
    }

    /// <summary>Waits out the ball's lifetime, shrinks it away and pools it.</summary>
    public IEnumerator CallStopObj(GameObject objInteractive)
    {
        // One wait per ball: a wait object carries its own deadline, so overlapping throws cannot share one.
        yield return Wait.Seconds(BallLifetime);
        if (!objInteractive.Exists()) yield break;
        objInteractive.Transform.TweenScale(0f, ShrinkDuration).OnComplete(() => AddPool(objInteractive));
    }

    /// <summary>Stands every domino up again.</summary>
    public void OnReset()
    {
        foreach (Domino domino in _dominoList) domino.OnReset();
        NumberDomino = _dominoList.Count;
        _downFor = 0f;
        _stillFor = 0f;
    }

    private bool AllAtRest()
    {
        foreach (Domino domino in _dominoList)
            if (!domino.IsAtRest) return false;
        return true;
    }

    internal void Clack()
    {
        GameSettingMgr? settings = GameSettingMgr.Instance;
        if (settings is null) return;
        if (settings.IsSoundOn && audioSource is not null) audioSource.PlayOneShot(audioClip);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }

    internal void DominoFell() => NumberDomino -= 1;
}
