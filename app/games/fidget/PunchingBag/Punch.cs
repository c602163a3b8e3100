using System.Numerics;
using Toybox.Engine.Animation;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;

namespace Boxing;

/// <summary>
/// The punching bag: a press on the bag thuds and throws a hit effect every time; the bag swings the way the
/// zone hit (upper or lower, left, middle or right) pushes it, at most once every <see cref="punchReloadTime"/>.
/// </summary>
public sealed class Punch : Component
{
    /// <summary>The bag animator's six swing states, by hit zone.</summary>
    public static readonly string[] States = ["UpLeft", "UpCenter", "UpRight", "DownLeft", "DownCenter", "DownRight"];
    /// <summary>Seconds over which a new swing blends in from the bag's present pose.</summary>
    public const float SwingBlend = 0.06f;
    /// <summary>Depth of the hit effect when it is shown in front of the bag.</summary>
    public const float FrontZ = -2.2f;

    public bool isEffectDisplayInFront;
    public Animator? boxAnim;
    public float punchReloadTime;
    public float lastTimePunch = -5f;
    public Template? punchEffect;
    public Transform? centerBox;
    public float centerArea;
    /// <summary>Hits on the bag in this visit, shown in <see cref="numberText"/>.</summary>
    public int number;
    public Label? numberText;

    private float _loadedAt;

    protected internal override void Awake() => _loadedAt = Engine.Time.Time;

    protected internal override void Update()
    {
        if (!Engine.Input.PressedOnToy() || Camera.Main is not { } camera) return;
        if (!Physics3D.Raycast(camera.ScreenPointToRay(Engine.Input.MousePosition), out RaycastHit hit)) return;
        if (AudioManager.instance is { } audio && audio.Exists()) audio.Play(audio.punch);
        number += 1;
        if (numberText is not null) numberText.Text = number.ToString();

        float sinceLoad = Engine.Time.Time - _loadedAt;
        if (sinceLoad > lastTimePunch + punchReloadTime && boxAnim is not null && centerBox is not null)
        {
            lastTimePunch = sinceLoad;
            // A new hit restarts the swing even in the state already playing, blending from where the bag is.
            boxAnim.CrossFade(StateFor(hit.Point), SwingBlend, restart: true);
        }

        if (punchEffect is null) return;
        Vector3 at = isEffectDisplayInFront ? new Vector3(hit.Point.X, hit.Point.Y, FrontZ) : hit.Point;
        punchEffect.Instantiate().Transform.SetPositionAndRotation(at, Quaternion.Identity);
    }

    /// <summary>The swing state for a hit at <paramref name="point"/> against the bag's centre.</summary>
    public string StateFor(Vector3 point)
    {
        Vector3 centre = centerBox!.Position;
        float half = centerArea * 0.5f;
        int column = point.X < centre.X - half ? 0 : point.X > centre.X + half ? 2 : 1;
        return States[(point.Y > centre.Y ? 0 : 3) + column];
    }
}
