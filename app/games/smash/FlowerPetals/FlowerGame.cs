using System.Globalization;
using System.Numerics;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_28;

/// <summary>
/// The daisy: press a petal to take hold of it, pull it away, let go and it comes off and flutters down,
/// "loves me, loves me not". Once every petal is off and they have all come down, the flower grows them back.
/// </summary>
public sealed class FlowerGame : Component
{
    /// <summary>
    /// Seconds after the last petal is let go by which the flower grows back at the latest, even when the
    /// petals came to rest on each other and the ground never counted enough contacts.
    /// </summary>
    public const float RegrowAfter = 3f;
    public const string LovesMe = "loves me";
    public const string LovesMeNot = "loves me not";

    public Ray ray;
    public RaycastHit hit;
    public float rangeCheck = 30f;
    public int layerCheck = Physics3D.DefaultRaycastLayers;
    public AudioClip? audioClip;
    public Camera? mainCamera;
    public AudioSource? audioSource;
    public Label? textAll;
    /// <summary>The rhyme under the counter, one line a petal.</summary>
    public Label? textLoves;
    public int numberPetal;
    public int numberAll;
    public Transform? tranActivities;
    public Rigidbody? rigid_;
    public Vector3 rangeClick;
    public readonly List<PetalScript> lstTrans = [];
    /// <summary>The ground whose contact count starts again when the flower grows back.</summary>
    public GroungMgr? ground;

    // The held petal's distance from the camera, where the finger pulls it along.
    private float _holdDepth;

    /// <summary>Petals plucked since the scene opened; the counter shows it.</summary>
    public int NumberAll
    {
        get => numberAll;
        set
        {
            numberAll = value;
            if (textAll is not null) textAll.Text = numberAll.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected internal override void Start()
    {
        lstTrans.Clear();
        foreach (Transform child in Transform.Children)
            if (child.GameObject.GetComponent<PetalScript>() is { } petal) lstTrans.Add(petal);
        numberPetal = lstTrans.Count;
    }

    protected internal override void Update()
    {
        if (Engine.Input.PressedOnToy()) Check();
        else if (Engine.Input.GetMouseButtonUp(0)) LetGo();
        if (tranActivities is null || !Engine.Input.GetMouseButton(0)) return;
        if (rigid_ is not null)
        {
            rigid_.UseGravity = true;
            rigid_.IsKinematic = false;
            // Held, it goes where the finger takes it and gathers no fall speed.
            rigid_.Velocity = Vector3.Zero;
            rigid_.AngularVelocity = Vector3.Zero;
            rigid_.Position = ReturnPos() - rangeClick;
        }
    }

    /// <summary>Takes hold of what the press ray meets, keeping the offset from the finger to it.</summary>
    public void Check()
    {
        if (mainCamera is null) return;
        ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out hit, rangeCheck, layerCheck)) return;
        tranActivities = hit.Transform;
        rigid_ = hit.Collider.AttachedRigidbody;
        _holdDepth = Vector3.Dot(hit.Point - mainCamera.Transform.Position, mainCamera.Transform.Forward);
        rangeClick = ReturnPos() - tranActivities.Position;
    }

    /// <summary>
    /// The finger in the world, at the depth where the held object was pressed: an unmoved press keeps the
    /// petal in place, a drag pulls it along.
    /// </summary>
    public Vector3 ReturnPos()
    {
        if (mainCamera is null) return Vector3.Zero;
        Vector2 screen = Engine.Input.MousePosition;
        return mainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, _holdDepth));
    }

    /// <summary>A held petal still on the flower comes off: counted, plucked, and left to fall.</summary>
    private void LetGo()
    {
        if (tranActivities?.GameObject.GetComponent<PetalScript>() is { isDefault: true } petal)
        {
            numberPetal -= 1;
            NumberAll += 1;
            petal.isDefault = false;
            petal.Flutter();
            if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null)
            {
                audioSource.Pitch = 0.9f + 0.2f * Engine.Random.NextSingle();
                audioSource.PlayOneShot(audioClip);
            }
            int plucked = lstTrans.Count - numberPetal;
            if (textLoves is not null)
                textLoves.Text = plucked % 2 == 1 ? (numberPetal <= 0 ? LovesMe + "!" : LovesMe) : (numberPetal <= 0 ? LovesMeNot + "…" : LovesMeNot);
            if (numberPetal <= 0) Invoke(Regrow, RegrowAfter);
        }
        tranActivities = null;
        rigid_ = null;
    }

    /// <summary>Every ground contact comes here; once no petal is left and enough have come down, the flower grows back.</summary>
    public void OnEnd(ref int number)
    {
        if (numberPetal > 0 || number < lstTrans.Count) return;
        number = 0;
        Regrow();
    }

    /// <summary>Grows every petal back at once.</summary>
    public void Regrow()
    {
        CancelInvoke(Regrow);
        if (ground is not null) ground.iCout = 0;
        numberPetal = lstTrans.Count;
        foreach (PetalScript petal in lstTrans) petal.OnReset();
        if (textLoves is not null) textLoves.Text = "";
    }
}
