using System.Collections;
using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Routines;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_34;

/// <summary>
/// The light-bulb toy: a bulb is thrown up every second from the left or the right launch point; a tap on a
/// bulb smashes it in a burst of glass and counts it. Bulbs and shatter effects are pooled.
/// </summary>
public sealed class LightBulbController : SingletonBehaviour<LightBulbController>
{
    /// <summary>Seconds between two launches (and before the first).</summary>
    public const float LaunchInterval = 1f;
    /// <summary>Seconds a shatter effect plays before it goes back to its pool.</summary>
    public const float ShatterTime = 3f;
    /// <summary>How far the tap ray reaches.</summary>
    public const float RayLength = 100f;

    public Transform? leftSpawn;
    public Transform? rightSpawn;
    public Camera? mainCamera;
    public Label? numberText;
    public AudioSource? audioSource;
    public int number;
    public float minSpeed;
    public float maxSpeed;
    public AudioClip? audio_Shatter;
    public Template? pf_parShatter;
    public Template? pf_lightBulb;
    public int layerCheck = Physics3D.DefaultRaycastLayers;
    public readonly List<GameObject> poolObjs = [];
    public readonly List<GameObject> poolPar = [];
    /// <summary>Largest spin (radians per second, about the view axis) a bulb is thrown with, so it tumbles in flight.</summary>
    public float maxSpin;

    private readonly List<ParticleSystem> _systems = [];

    protected internal override void Start() => StartRoutine(CallOpen());

    protected internal override void Update() => UserInput();

    /// <summary>Puts an inactive bulb (or, with <paramref name="isPar"/>, a shatter effect) at the end of its pool.</summary>
    public void AddPool(bool isPar, GameObject obj) => (isPar ? poolPar : poolObjs).Add(obj);

    /// <summary>Throws a bulb from the left or the right launch point along that point's forward direction.</summary>
    public void OnSpawn(bool isLeft)
    {
        Transform? spawn = isLeft ? leftSpawn : rightSpawn;
        if (spawn is null || pf_lightBulb is null) return;
        GameObject bulb = GetPoolObj();
        if (bulb.GetComponent<Rigidbody>() is not { } body)
        {
            bulb.Transform.Position = spawn.Position;
            return;
        }
        body.Position = spawn.Position;
        float force = minSpeed + (maxSpeed - minSpeed) * Engine.Random.NextSingle();
        body.AddForce(spawn.Forward * force);
        // Leans the other way from each side, so a bulb rolls over the top of its arc rather than flying upright.
        float spin = maxSpin * (0.4f + 0.6f * Engine.Random.NextSingle());
        body.AngularVelocity = new Vector3(0f, 0f, isLeft ? -spin : spin);
    }

    /// <summary>A bulb to launch: the pool's first, activated, or a new copy when the pool is empty.</summary>
    public GameObject GetPoolObj()
    {
        if (poolObjs.Count == 0) return pf_lightBulb!.Instantiate();
        GameObject bulb = poolObjs[0];
        poolObjs.RemoveAt(0);
        bulb.SetActive(true);
        return bulb;
    }

    /// <summary>A shatter effect at <paramref name="pos"/>: the pool's first, moved and activated, or a new copy.</summary>
    public GameObject GetPoolPar(Vector3 pos)
    {
        if (poolPar.Count == 0)
        {
            GameObject made = pf_parShatter!.Instantiate();
            made.Transform.SetPositionAndRotation(pos, Quaternion.Identity);
            return made;
        }
        GameObject par = poolPar[0];
        poolPar.RemoveAt(0);
        par.Transform.Position = pos;
        par.SetActive(true);
        return par;
    }

    /// <summary>Smashes the bulb under a press that begins this frame; a press over the bar is left to the bar.</summary>
    public void UserInput()
    {
        if (!Engine.Input.PressedOnToy() || mainCamera is null) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out RaycastHit hit, RayLength, layerCheck)) return;
        if (hit.GameObject.GetComponent<LightBulb>() is not { } bulb) return;
        bulb.Action();
        if (pf_parShatter is not null) PlayShatter(GetPoolPar(hit.Point));
        number += 1;
        if (numberText is not null) numberText.Text = number.ToString();
        if (GameSettingMgr.Instance is not { } settings) return;
        if (settings.IsSoundOn && audioSource is not null) audioSource.PlayOneShot(audio_Shatter);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }

    private void PlayShatter(GameObject par)
    {
        // The effect is a few systems (shards, sparkles, the flash) under one object; they start together.
        _systems.Clear();
        par.CollectInChildren(_systems, false);
        foreach (ParticleSystem system in _systems) system.Play();
        StartRoutine(DisableAfterTime(par));
    }

    private IEnumerator CallOpen()
    {
        while (true)
        {
            yield return Wait.Seconds(LaunchInterval);
            OnSpawn(Engine.Random.Next(0, 2) == 0);
        }
    }

    private IEnumerator DisableAfterTime(GameObject obj)
    {
        yield return Wait.Seconds(ShatterTime);
        obj.SetActive(false);
        AddPool(true, obj);
    }
}
