using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Game_21;

/// <summary>
/// A breakable object: whole until something breaks it, then its look hides, its shards fly out towards the
/// viewer and tumble, and after <see cref="time"/> seconds the whole object goes.
/// </summary>
#pragma warning disable CS8981 // the component's name is part of the toy's data
public sealed class destruction : Component, ICollisionHandler3D
#pragma warning restore CS8981
{
    public GameObject[] Chunks = [];
    public GameObject[] HidingObjs = [];
    public int Health = 100;
    public float ExplosionForce = 200f;
    public float ChunksRotation = 20f;
    public float strength = 5f;
    public bool BreakByClick;
    public bool DestroyAftertime = true;
    public float time = 15f;
    public GameObject? FX;
    public bool AutoDestroy = true;
    public float AutoDestTime = 2f;

    /// <summary>True once broken: it breaks only once.</summary>
    public bool IsBroken { get; private set; }

    protected internal override void Start()
    {
        if (AutoDestroy) Invoke(nameof(Crushing), AutoDestTime);
        if (GameObject.GetComponent<AudioSource>() is { } source) source.Pitch = 0.7f + 0.4f * Engine.Random.NextSingle();
        foreach (GameObject obj in HidingObjs) obj.SetActive(true);
    }

    public void OnCollisionEnter(Collision3D collision)
    {
        string tag = collision.GameObject.Tag;
        if (tag != "Destroyer" && tag != BrokenController.PickupTag) return;
        Health = 0;
        Crushing();
    }

    /// <summary>Breaks the object: hides its look, bursts its effect and shards, counts it off with the controller.</summary>
    public void Crushing()
    {
        // Its collider goes off at the first break, so no tap or contact can reach it again.
        if (IsBroken) return;
        IsBroken = true;
        CancelInvoke(nameof(Crushing));
        foreach (GameObject obj in HidingObjs) obj.SetActive(false);
        if (FX is not null)
        {
            FX.SetActive(true);
            FX.GetComponent<ParticleSystem>()?.Play();
        }
        if (GameObject.GetComponent<AudioSource>() is { } source && GameSettingMgr.Instance is { IsSoundOn: true }) source.Play();
        if (GameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Enabled = false;
        if (GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (GameObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        foreach (GameObject chunk in Chunks)
        {
            chunk.SetActive(true);
            if (chunk.GetComponent<Rigidbody>() is not { } piece) continue;
            float r1 = -5f + 10f * Engine.Random.NextSingle();
            float r2 = -5f + 10f * Engine.Random.NextSingle();
            piece.AddRelativeForce(Vector3.UnitZ * -ExplosionForce);
            piece.AddRelativeTorque(Vector3.UnitZ * -ChunksRotation * r1);
            piece.AddRelativeTorque(Vector3.UnitX * -ChunksRotation * r2);
        }
        if (DestroyAftertime) Invoke(nameof(DestructObject), time);
        if (BrokenController.Instance is { } controller) controller.Number_Total = controller.number_Total - 1;
    }

    /// <summary>Removes the whole object, shards and all.</summary>
    public void DestructObject() => Destroy(GameObject);
}
