using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Shell;

namespace Game_26;

/// <summary>
/// A thrown plate: it flies straight where it was sent and shatters at the first hard knock, its look
/// giving way to shards that burst out and tumble to the floor, with a crash.
/// </summary>
public sealed class Plate : Component, ICollisionHandler3D
{
    /// <summary>Knocks slower than this (relative speed) do not break it.</summary>
    public const float BreakSpeed = 2f;
    // How hard the shards fly apart, and how much of the plate's own speed they keep, bounced back off the wall.
    private const float BurstSpeed = 2.4f;
    private const float Rebound = 0.25f;

    public GameObject[] shards = [];
    public AudioClip? crash;
    public ParticleSystem? dust;
    /// <summary>The thrower, told of every smash.</summary>
    public DragPlate? owner;

    public bool IsBroken { get; private set; }

    public void OnCollisionEnter(Collision3D collision)
    {
        if (IsBroken || collision.RelativeVelocity.Length() < BreakSpeed) return;
        Shatter(collision.Normal, -collision.RelativeVelocity);
    }

    /// <summary>Breaks the plate once: shards out, a crash if sound is on, a buzz if vibration is on.</summary>
    public void Shatter(Vector3 normal, Vector3 velocity)
    {
        if (IsBroken) return;
        IsBroken = true;
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        Vector3 bounce = Vector3.Reflect(velocity, Vector3.Normalize(normal == Vector3.Zero ? -Vector3.UnitZ : normal)) * Rebound;
        foreach (GameObject shard in shards)
        {
            shard.SetActive(true);
            if (shard.GetComponent<Rigidbody>() is not { } piece) continue;
            // Each shard points out from the plate's middle along its own forward.
            Vector3 away = shard.Transform.Forward;
            piece.Velocity = bounce + away * BurstSpeed * (0.6f + 0.8f * Engine.Random.NextSingle());
            piece.AngularVelocity = new Vector3(Engine.Random.NextSingle() - 0.5f, Engine.Random.NextSingle() - 0.5f, Engine.Random.NextSingle() - 0.5f) * 14f;
        }
        if (dust is not null)
        {
            dust.GameObject.SetActive(true);
            dust.Play();
        }
        if (GameSettingMgr.Instance is { IsSoundOn: true } && GetComponent<AudioSource>() is { } source)
        {
            source.Pitch = 0.9f + 0.25f * Engine.Random.NextSingle();
            source.PlayOneShot(crash);
        }
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
        owner?.OnSmash();
    }
}
