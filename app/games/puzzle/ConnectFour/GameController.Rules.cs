using System.Collections;
using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Tweening;
using Toybox.Games;
using Toybox.Shell;

namespace Game_7;

public sealed partial class GameController
{
    /// <summary>How long one glow pulse of the winning line takes, there and back.</summary>
    public const float GlowPulse = 0.45f;
    /// <summary>How far a landed piece hops back up before it settles, and how long the hop takes.</summary>
    public const float BounceHeight = 0.09f;
    public const float BounceTime = 0.16f;

    private static readonly Vector3[] LineDirections = [Vector3.UnitX, Vector3.UnitY, new(-1f, 1f, 0f), new(1f, 1f, 0f)];
    private readonly List<GameObject> _winningPieces = [];

    /// <summary>The pieces of every winning line found, once the game has been won or lost.</summary>
    public IReadOnlyList<GameObject> WinningPieces => _winningPieces;

    public IEnumerator Won()
    {
        isCheckingForWinner = true;
        bool player = isPlayersTurn;
        int mover = (int)(player ? Piece.Blue : Piece.Red);
        int mask = 1 << (player ? PlayerLayer : ComputerLayer);
        // Pieces moved by hand this frame (the one that just landed) must be where the rays look.
        Physics3D.World.SyncTransforms();
        for (int x = 0; x < numColumns; x++)
        {
            for (int y = 0; y < numRows; y++)
            {
                if (field[x, y] != mover) continue;
                if (LineFrom(new Vector3(x, -y, 0f), mask))
                {
                    gameOver = true;
                    break;
                }
                yield return null;
            }
            yield return null;
        }

        if (gameOver)
        {
            SetResult(player ? playerWonText : playerLoseText);
            Celebrate();
        }
        else if (!FieldContainsEmptyCell())
        {
            gameOver = true;
            SetResult(drawText);
        }
        isCheckingForWinner = false;
    }

    public void UpdatePlayAgainButton()
    {
        if (_camera is null || btnPlayAgain is null) return;
        var input = Engine.Input;
        bool pressed = input.PressedOnToy();
        bool touching = input.TouchCount > 0 && !input.IsPointerOverUi();
        MeshRenderer? face = btnPlayAgain.GetComponentInChildren<MeshRenderer>();
        if (Physics3D.Raycast(_camera.ScreenPointToRay(input.MousePosition), out RaycastHit hit))
        {
            if (hit.GameObject.Name == btnPlayAgain.Name)
            {
                if (face is not null) face.Material.Color = btnPlayAgainHoverColor;
                if (pressed || (touching && !btnPlayAgainTouching))
                {
                    btnPlayAgainTouching = true;
                    Engine.Scenes.LoadSceneAsync(Engine.Scenes.ActiveScene.Name);
                }
            }
            else if (btnHome is not null && hit.GameObject.Name == btnHome.Name && (pressed || touching))
                Engine.Scenes.LoadSceneAsync(0);
        }
        else if (face is not null) face.Material.Color = btnPlayAgainOrigColor;
        if (input.TouchCount == 0) btnPlayAgainTouching = false;
    }

    /// <summary>Whether a line of the mover's pieces starts at <paramref name="origin"/>; its pieces are kept to glow.</summary>
    private bool LineFrom(Vector3 origin, int mask)
    {
        int directions = allowDiagonally ? LineDirections.Length : 2;
        for (int d = 0; d < directions; d++)
        {
            Vector3 direction = LineDirections[d];
            float length = (numPiecesToWin - 1) * direction.Length();
            int met = Physics3D.World.RaycastAll(new Ray(origin, Vector3.Normalize(direction)), _hits, length, mask);
            if (met + 1 != numPiecesToWin) continue;
            foreach (RaycastHit hit in _hits) Keep(hit.GameObject);
            foreach (Transform piece in _field!.Transform.Children)
                if (Vector3.DistanceSquared(piece.Position, origin) < 1e-4f && piece.GameObject.Layer == LayerOf(mask)) Keep(piece.GameObject);
            return true;
        }
        return false;
    }

    private static int LayerOf(int mask) => mask == 1 << PlayerLayer ? PlayerLayer : ComputerLayer;

    private void Keep(GameObject piece)
    {
        if (!_winningPieces.Contains(piece)) _winningPieces.Add(piece);
    }

    private void SetResult(string text)
    {
        if (winningText?.GetComponentInChildren<TextMesh>(includeInactive: true) is { } mesh) mesh.Text = text;
    }

    /// <summary>The winning line glows in slow pulses; a chime and one vibration mark the end.</summary>
    private void Celebrate()
    {
        foreach (GameObject piece in _winningPieces)
        {
            if (piece.GetComponentInChildren<MeshRenderer>() is not { } renderer) continue;
            Material material = renderer.Material;
            Color glow = material.Color * 0.75f;
            Engine.Tweens.Create(material, GlowPulse, k => material.Emission = Color.Lerp(Color.Black, glow, k))
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        GameSettingMgr? settings = GameSettingMgr.Instance;
        if (settings is null) return;
        if (settings.IsSoundOn && audioSource is not null && endClip is not null) audioSource.PlayOneShot(endClip);
        if (settings.IsVibration) Engine.Vibration.Vibrate();
    }

    /// <summary>A landed piece clacks and hops a little on its seat; the hop is its look only, the piece stays in its cell.</summary>
    private void Landed(GameObject piece)
    {
        if (piece.Transform.ChildCount > 0)
        {
            Transform look = piece.Transform.GetChild(0);
            Vector3 rest = look.LocalPosition;
            look.TweenLocalPosition(rest + new Vector3(0f, BounceHeight, 0f), BounceTime / 2f).SetEase(Ease.OutQuad)
                .OnComplete(() => look.TweenLocalPosition(rest, BounceTime / 2f).SetEase(Ease.InQuad));
        }
        if (GameSettingMgr.Instance is { IsSoundOn: true } && audioSource is not null && clackClip is not null)
            audioSource.PlayOneShot(clackClip);
    }

    /// <summary>Lights the strip behind column <paramref name="column"/>; -1 hides it.</summary>
    private void ShowColumn(int column)
    {
        if (columnHighlight is null) return;
        bool show = column >= 0;
        if (columnHighlight.ActiveSelf != show) columnHighlight.SetActive(show);
        if (!show) return;
        Vector3 at = columnHighlight.Transform.Position;
        if (at.X != column) columnHighlight.Transform.Position = at with { X = column };
    }
}
