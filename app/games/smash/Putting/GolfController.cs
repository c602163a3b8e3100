using System.Numerics;
using BrumelBase.Base.DesignPattern;
using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics2D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_35;

/// <summary>
/// The putting green: a press on the green sets a ball down there; pull back from it and let go to putt it away
/// from the finger, harder the farther the pull. Balls in the hole are counted, with a rattle in the cup.
/// </summary>
public sealed class GolfController : SingletonBehaviour<GolfController>
{
    // Heights over the green (the camera looks along +z, so smaller is nearer): the lines just over the balls.
    public const float LineZ = -0.2f;

    public Template? pf_GolfBall;
    public float _speed = 16f;
    /// <summary>The longest pull that still adds strength, in world units; a longer one putts as hard.</summary>
    public float _maxPull = 3.5f;
    /// <summary>Where on the green a ball may be set down: inside this half-size round the middle.</summary>
    public Vector2 _rangeCheck = Vector2.One;
    /// <summary>The 2D layers that keep a ball from being set down on them (posts and other balls).</summary>
    public int _layerCheck = Physics2D.AllLayers;
    public Camera? _mainCamera;
    public Label? _txtNumber;
    public AudioSource? _audioSource;
    public AudioClip? audioHole;
    public AudioClip? audioPutt;
    public AudioClip? audioBump;
    public int numberGolf;
    public GolfBall? _nowBallSellect;
    public readonly List<GameObject> list_PoolGolfs = [];
    /// <summary>The aimed ball's line, from the ball back to the finger.</summary>
    public LineRenderer? lineRenderer;
    /// <summary>Where the putt will send the ball, as long as it is strong.</summary>
    public LineRenderer? guide;
    public Action? OnComplete;
    public float ballRadius = 0.2f;

    protected internal override void Start() => OnComplete += Func_OnComplete;

    protected internal override void Update()
    {
        if (_nowBallSellect is not null) ControlBall();
        else UserInput();
    }

    public void UserInput()
    {
        if (!Engine.Input.PressedOnToy() || !PointerOnGreen(out Vector2 p) || !IsFree(p)) return;
        GameObject ball = GetPool();
        ball.Transform.Position = new Vector3(p, 0f);
        _nowBallSellect = ball.GetComponent<GolfBall>();
    }

    public void ControlBall()
    {
        if (_nowBallSellect is null) return;
        Vector3 at = _nowBallSellect.Transform.Position;
        var ball = new Vector2(at.X, at.Y);
        if (!Engine.Input.GetMouseButton(0))
        {
            Vector2 v = PointerOnGreen(out Vector2 h) ? ball - h : Vector2.Zero;
            _nowBallSellect.Action(Putt(v));
            if (v != Vector2.Zero) Play(audioPutt, MathF.Sqrt(MathF.Min(v.Length() / _maxPull, 1f)));
            _nowBallSellect = null;
            Hide();
            return;
        }
        if (!PointerOnGreen(out Vector2 held)) return;
        Vector2 pull = Putt(ball - held) / _speed;
        Line(lineRenderer, ball, held);
        Line(guide, ball, ball + pull * 1.2f);
    }

    /// <summary>The putt's force for a pull of <paramref name="v"/>: along it, as long as it is up to the longest pull.</summary>
    public Vector2 Putt(Vector2 v)
    {
        float length = v.Length();
        return length > _maxPull ? v * (_maxPull / length * _speed) : v * _speed;
    }

    /// <summary>A ball from the pool, or a new one when the pool is empty; held still, full size.</summary>
    public GameObject GetPool()
    {
        if (list_PoolGolfs.Count == 0) return pf_GolfBall!.Instantiate();
        GameObject ball = list_PoolGolfs[0];
        list_PoolGolfs.RemoveAt(0);
        ball.SetActive(true);
        return ball;
    }

    /// <summary>Puts a ball away for the next press.</summary>
    public void AddPool(GameObject objPool)
    {
        if (_nowBallSellect is { } aimed && aimed.GameObject == objPool)
        {
            _nowBallSellect = null;
            Hide();
        }
        objPool.SetActive(false);
        if (!list_PoolGolfs.Contains(objPool)) list_PoolGolfs.Add(objPool);
    }

    /// <summary>A ball dropped into the hole: one more counted, a rattle in the cup and a buzz.</summary>
    public void Func_OnComplete()
    {
        numberGolf += 1;
        if (_txtNumber is not null) _txtNumber.Text = numberGolf.ToString();
        Play(audioHole, 1f);
        if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
    }

    /// <summary>The knock of a ball off the wooden border; harder knocks are louder.</summary>
    public void PlayBump(float speed)
    {
        if (speed > 1f) Play(audioBump, MathF.Sqrt(Math.Clamp(speed / 10f, 0.05f, 1f)));
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is null || _audioSource is null) return;
        if (GameSettingMgr.Instance is { IsSoundOn: true }) _audioSource.PlayOneShot(clip, volume);
    }

    private void Line(LineRenderer? line, Vector2 from, Vector2 to)
    {
        if (line is null) return;
        line.Enabled = true;
        Span<Vector3> points = [new Vector3(from, LineZ), new Vector3(to, LineZ)];
        line.SetPoints(points);
    }

    private void Hide()
    {
        if (lineRenderer is not null) lineRenderer.Enabled = false;
        if (guide is not null) guide.Enabled = false;
    }

    // On the green, clear of the border, and not on a post or another ball.
    private bool IsFree(Vector2 p) =>
        MathF.Abs(p.X) <= _rangeCheck.X - ballRadius && MathF.Abs(p.Y) <= _rangeCheck.Y - ballRadius
        && Physics2D.OverlapCircle(p, ballRadius, _layerCheck) is null;

    private bool PointerOnGreen(out Vector2 point)
    {
        point = default;
        return _mainCamera is not null && TopDownFit.PointOnTable(_mainCamera, Engine.Input.MousePosition, out point);
    }
}
