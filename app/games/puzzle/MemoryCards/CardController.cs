using Toybox.Engine.Audio;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.UI;
using Toybox.Games;
using Toybox.Shell;

namespace Game_38;

/// <summary>
/// The memory game: face-down cards on a table; a tap turns one up, a second tap another. A pair stays up and
/// counts; two different cards are shown a moment and turn back down. Every sixth pair found deals the table
/// again, face down, to new places.
/// </summary>
public sealed class CardController : Component
{
    /// <summary>Pairs on the table: every this many found, the cards are dealt again.</summary>
    public const int PairsPerDeal = 6;
    /// <summary>Seconds two different cards stay face up before they turn back, long enough to remember them.</summary>
    public const float ShowTime = 0.6f;

    public float _rangeCheck;
    public int _layerCheck;
    public List<Card> cards = [];
    public Camera? mainCamera;
    public Label? numberText;
    public List<Transform> points = [];
    public bool isChange;
    public Card? nowCardCheck;
    public int number;

    public AudioSource? audioSource;
    public AudioClip? clipFlip;
    public AudioClip? clipMatch;
    public AudioClip? clipDeal;

    protected internal override void Start() => OnReset();

    protected internal override void Update() => UserInput();

    /// <summary>Deals every card face down to a place of its own, picked at random.</summary>
    public void OnReset()
    {
        var free = new List<Transform>(points);
        foreach (Card card in cards)
        {
            if (free.Count == 0) break;
            int pick = Engine.Random.Next(free.Count);
            card.Transform.Position = free[pick].Position;
            free.RemoveAt(pick);
            card.OnReset();
        }
    }

    /// <summary>A press off the bar, while no card turns, turns up the card under it.</summary>
    public void UserInput()
    {
        if (isChange || mainCamera is null || !Engine.Input.PressedOnToy()) return;
        Ray ray = mainCamera.ScreenPointToRay(Engine.Input.MousePosition);
        if (!Physics3D.Raycast(ray, out RaycastHit hit)) return;
        if (hit.GameObject.GetComponent<Card>() is not { } card) return;
        isChange = true;
        if (card == nowCardCheck || card.isOpen)
        {
            isChange = false;
            return;
        }
        Play(clipFlip);
        card.isOpen = true;
        if (nowCardCheck is null)
        {
            nowCardCheck = card;
            card.Turn(true, () => isChange = false);
            return;
        }
        Card first = nowCardCheck;
        card.Turn(true, () => Compare(first, card));
    }

    private void Compare(Card first, Card second)
    {
        nowCardCheck = null;
        if (first.id == second.id)
        {
            isChange = false;
            number++;
            if (numberText is not null) numberText.Text = number.ToString();
            Play(clipMatch);
            if (GameSettingMgr.Instance is { IsVibration: true }) Engine.Vibration.Vibrate();
            if (number % PairsPerDeal == 0)
            {
                OnReset();
                Play(clipDeal);
                return;
            }
            first.Glow();
            second.Glow();
            return;
        }
        first.isOpen = false;
        second.isOpen = false;
        Invoke(() =>
        {
            Play(clipFlip);
            first.Turn(false, () => isChange = false);
            second.Turn(false, null);
        }, ShowTime);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || audioSource is null || GameSettingMgr.Instance is not { IsSoundOn: true }) return;
        audioSource.PlayOneShot(clip);
    }
}
