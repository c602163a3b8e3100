using System.Collections;
using Toybox.Engine.Core;
using Toybox.Engine.Routines;
using Toybox.Games;

namespace Game_1;

/// <summary>Names the forbidden kind when the run starts and draws it again every 30 seconds, each kind equally likely.</summary>
public sealed class ChooseBoxScript : Component
{
    public const float ChangeSeconds = 30f;

    public static ChooseBoxScript? instance;

    public string boxTag = BoxKinds.Elephant;

    protected internal override void Awake() => SceneInstance.First(ref instance, this);

    protected internal override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected internal override void Start() => StartRoutine(Choosing());

    private IEnumerator Choosing()
    {
        while (true)
        {
            Choose();
            yield return Wait.Seconds(ChangeSeconds);
        }
    }

    /// <summary>Draws the forbidden kind and tells the game manager.</summary>
    public void Choose()
    {
        boxTag = BoxKinds.Tags[Engine.Random.Next(0, BoxKinds.Count)];
        if (GameManager.singleton is { } game) game.currentBox = boxTag;
    }
}
