using BrumelBase.Base.GamePlay;
using Game_10;
using Toybox.Engine.Physics3D;

namespace Brumel.GameAdd.Game_10;

/// <summary>The board's tap handler: a press that begins on a switch calls that switch's <c>Do_Action</c>.</summary>
public sealed class GamePlay_1 : Action_Raycast
{
    private readonly List<ISwitchAction> _switches = [];
    private Action<RaycastHit>? _onHit;

    protected internal override void Update()
    {
        if (!Engine.Input.GetMouseButtonDown(0)) return;
        Raycast_Check(_onHit ??= OnHit);
    }

    /// <summary>Goes back to the home screen (build index 0).</summary>
    public void HomeBtn() => Engine.Scenes.LoadSceneAsync(0);

    private void OnHit(RaycastHit hit)
    {
        hit.GameObject.GetComponents(_switches);
        for (int i = 0; i < _switches.Count; i++) _switches[i].Do_Action();
        _switches.Clear();
        Engine.Log.Info("ahihi 2");
    }
}
