using System.Globalization;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Game_26;

/// <summary>
/// Plate smash: a press on the target (or the wall round it) throws a plate from the hand at that spot, where
/// it shatters. Each plate, shards and all, is gone five seconds after it was thrown.
/// </summary>
public sealed class DragPlate : Component
{
    public const float PlateLife = 5f;
    /// <summary>
    /// The throw scales with the frame time of a frame at the target rate, so a slow frame under a software
    /// renderer throws no harder or softer than a quick one.
    /// </summary>
    public const float ThrowFrameTime = 1f / 60f;

    public Template[] lstPlates = [];
    public Vector3 posStart;
    public float speed = 1f;
    public Camera? mainCamera;
    public int layerCheck = Physics3D.DefaultRaycastLayers;
    public float rangeCheck = 40f;
    /// <summary>Plates smashed since the scene opened; the counter shows it.</summary>
    public int smashed;
    public Label? textNumber;
    /// <summary>Where the hand is: this far in front of the camera, at this share of the window's height.</summary>
    public float handDepth = 2.5f;
    public float handHeight = 0.12f;

    protected internal override void Update() => Drag();

    /// <summary>A press that hits the target or wall throws a random plate, turned at random, at the spot.</summary>
    public void Drag()
    {
        if (!Engine.Input.PressedOnToy() || mainCamera is null || lstPlates.Length == 0) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out RaycastHit hit, rangeCheck, layerCheck)) return;
        posStart = mainCamera.ScreenToWorldPoint(new Vector3(Engine.ScreenWidth / 2f, Engine.ScreenHeight * handHeight, handDepth));
        GameObject plate = lstPlates[Engine.Random.Next(lstPlates.Length)].Instantiate();
        plate.Transform.SetPositionAndRotation(posStart, RandomRotation());
        if (plate.GetComponent<Plate>() is { } thrown) thrown.owner = this;
        if (plate.GetComponent<Rigidbody>() is { } body) body.AddForce((hit.Point - posStart) * speed * ThrowFrameTime);
        Destroy(plate, PlateLife);
    }

    /// <summary>A plate shattered: count it.</summary>
    public void OnSmash()
    {
        smashed += 1;
        if (textNumber is not null) textNumber.Text = smashed.ToString(CultureInfo.InvariantCulture);
    }

    private Quaternion RandomRotation()
    {
        // A uniformly random rotation from three uniform numbers.
        float u1 = Engine.Random.NextSingle(), u2 = Engine.Random.NextSingle() * MathF.Tau, u3 = Engine.Random.NextSingle() * MathF.Tau;
        float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
        return new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
    }
}
