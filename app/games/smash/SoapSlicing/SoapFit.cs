using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Games;

namespace TSoapSlasher;

/// <summary>
/// When the window changes shape, the generator measures the screen again from the camera's first, straight-down
/// pose, so the next bar fits half the new screen both ways as the first one fitted the old.
/// </summary>
public sealed class SoapFit : WindowFit
{
    protected override void Fit(Camera camera, int width, int height)
    {
        if (SoapGenerator.instance is not { } generator) return;
        Transform t = camera.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        t.SetPositionAndRotation(SoapSlicingScene.MeasurePosition, Mathx.Euler(SoapSlicingScene.MeasureAngles));
        generator.Measure(camera);
        t.SetPositionAndRotation(position, rotation);
    }
}
