using Toybox.Engine.Core;
using Toybox.Engine.Physics2D;

namespace Game_1;

/// <summary>The line at the bottom: any box but the forbidden kind reaching it ends the run; the forbidden kind falls through.</summary>
public sealed class BoxDetector : Component, ITriggerHandler2D
{
    public const string DetectorTag = "Detector";

    public bool isGameOver;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.GetComponent<BoxController>() is null) return;
        if (other.GameObject.Tag != (GameManager.singleton?.currentBox ?? "")) isGameOver = true;
    }
}
