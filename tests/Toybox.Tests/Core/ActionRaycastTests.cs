/*
 * Checks that Action_Raycast casts from the camera through the pointer, keeps to its layer mask
 * and length, and calls back only for a hit with no UI under the pointer. The constructor sets up
 * a camera at z = -10, a box at the origin on the switch layer, and the pointer in the middle of
 * the window. The tests then call Raycast_Check themselves and read the callback, LastHit, LastRay
 * or the log.
 */
using System.Numerics;
using BrumelBase.Base.GamePlay;
using Toybox.Engine.Core;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Core;

public sealed class ActionRaycastTests : IDisposable
{
    private const int SwitchLayer = 8;
    private readonly HeadlessHost _host = new();
    private readonly Action_Raycast _caster;
    private readonly GameObject _target;

    public ActionRaycastTests()
    {
        var cam = new GameObject("camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        _target = new GameObject("switch") { Layer = SwitchLayer };
        _target.AddComponent<BoxCollider>();
        _caster = new GameObject("caster").AddComponent<Action_Raycast>();
        _caster.m_Distance_Check = 50f;
        _caster.m_layerCheck = 1 << SwitchLayer;
        _host.PointerMove(270f, 480f); // the middle of the window, over the box
        _host.Step();
    }

    public void Dispose()
    {
        _host.Engine.Input.PointerOverUiTest = null;
        _host.Dispose();
    }

    [Fact]
    public void Tap_CastsFromTheCameraThroughThePointer()
    {
        RaycastHit? got = null;
        _caster.Raycast_Check(hit => got = hit);

        Assert.Same(_target, got?.GameObject);
        Assert.True(Vector3.Distance(Vector3.UnitZ, _caster.LastRay.Direction) < 1e-3f, _caster.LastRay.ToString());
        Assert.True(_host.Log.Contains("ahihi 1"));
    }

    /// <summary>
    /// Each case spoils one setting and keeps the other valid. The mask 1 &lt;&lt; 3 equals 8, the
    /// number of the switch's layer, so mistaking a mask for a layer number would show up here. The
    /// box is centred 10 units from the camera, so a ray of 5 ends halfway.
    /// </summary>
    [Theory]
    [InlineData(1 << 3, 50f)] // another layer
    [InlineData(1 << SwitchLayer, 5f)] // too short to reach the box
    public void MaskAndLength_Limit_TheCast(int mask, float length)
    {
        _caster.m_layerCheck = mask;
        _caster.m_Distance_Check = length;
        bool called = false;
        _caster.Raycast_Check(_ => called = true);
        Assert.False(called);
        Assert.Null(_caster.LastHit);
    }

    [Fact]
    public void PointerOverUi_NeverCalls_EvenWithAColliderBelow()
    {
        _host.Engine.Input.PointerOverUiTest = static _ => true;
        _host.Step();
        bool called = false;
        _caster.Raycast_Check(_ => called = true);

        Assert.False(called);
        // The plain "ahihi" shows that the method did run; the missing "ahihi 1", which a hit
        // logs, shows that it stopped earlier.
        Assert.True(_host.Log.Contains("ahihi"));
        Assert.False(_host.Log.Contains("ahihi 1"));
    }
}
