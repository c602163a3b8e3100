using System.Numerics;
using Game_14;

namespace Toybox.Tests.Games.Grass;

/// <summary>The app started straight into the lawn (no ads), with the finger steering the mower over it.</summary>
public sealed class GrassHost : ToyHost
{
    public GrassHost() : base(GrassScene.Name, seed: 1, settleFrames: 2) => Controller = GrassController.Instance!;

    public GrassController Controller { get; }
    public Engine.Core.Transform Mower => Controller._glassCutterTransform!;
    public Engine.Audio.AudioSource EngineSound => Controller._audio!;

    /// <summary>The window point over the lawn's surface at (x, z).</summary>
    public Vector2 Over(float x, float z) => WindowPoint(new Vector3(x, 0f, z));

    public int Standing()
    {
        int n = 0;
        foreach (Game_14.Grass grass in Controller._glasses)
            if (grass.GameObject.ActiveSelf) n++;
        return n;
    }

    /// <summary>Holds the finger on the lawn at (x, z) until the mower stands there (the finger stays down).</summary>
    public void DriveTo(float x, float z, float within = 0.03f, float seconds = 3f, bool untilMown = false)
    {
        Vector2 at = Over(x, z);
        Host.PointerMove(at.X, at.Y);
        if (!Engine.Input.GetMouseButton(0)) Host.PointerDown(at.X, at.Y);
        Host.StepUntil(() => (untilMown && Controller.NumberTotal <= 0)
            || Vector2.Distance(new Vector2(Mower.Position.X, Mower.Position.Z), new Vector2(x, z)) < within, (int)(seconds * 60));
    }

    /// <summary>Mows the lawn as a person would, up and down it in lanes and then after any tuft left standing, and lets go as the last one falls.</summary>
    public void MowAll()
    {
        float half = GrassScene.LawnSize.X / 2f - 0.3f, end = GrassScene.LawnSize.Y / 2f - 0.3f;
        int lanes = 8;
        for (int lane = 0; lane < lanes; lane++)
        {
            float x = -half + 2f * half * lane / (lanes - 1);
            float from = lane % 2 == 0 ? -end : end;
            for (int step = 0; step <= 6 && Controller.NumberTotal > 0; step++) DriveTo(x, from + (-2f * from) * step / 6f, within: 0.2f, untilMown: true);
        }
        foreach (Game_14.Grass grass in Controller._glasses)
            if (grass.GameObject.ActiveSelf && Controller.NumberTotal > 0) DriveTo(grass.Transform.Position.X, grass.Transform.Position.Z, untilMown: true);
        Release();
    }
}
