using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;

namespace Game_PopItDice;

/// <summary>One silicone bubble of a half. Its local z is its height, so popping turns the dome inside out.</summary>
public sealed class BubbleChess : Component
{
    // The pop blends the height scale from standing to pressed in 1/PopSpeed seconds.
    private const float PopSpeed = 5f;
    private const float PressedScale = -5f;

    public bool isChanged;
    public Transform? thisTrans;
    public Collider? col;
    public PlayerChess? playerChess;

    public void OnInit(PlayerChess playerChess)
    {
        thisTrans = Transform;
        col = GetComponent<Collider>();
        this.playerChess = playerChess;
    }

    /// <summary>Pops the bubble if it still stands and belongs to <paramref name="playerTurn"/>'s half.</summary>
    public bool OnBubble(string playerTurn)
    {
        if (isChanged || playerChess is null || playerTurn != playerChess._PlayerName) return false;
        PopItDiceController.Instance?.OnChangeNumberDice(Transform.Position);
        isChanged = true;
        if (col is not null) col.Enabled = false;
        StartRoutine(PopAnimation());
        return true;
    }

    private IEnumerator PopAnimation()
    {
        Transform t = thisTrans ?? Transform;
        float progress = 0f;
        while (true)
        {
            progress += PopSpeed * Engine.Time.DeltaTime;
            if (progress > 1f) break;
            t.LocalScale = new Vector3(1f, 1f, Mathx.Lerp(1f, PressedScale, progress));
            yield return null;
        }
        playerChess?.OnCheckComplete();
    }
}
