using System.Numerics;
using BrumelBase.Base.GamePlay;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Rendering;
using Toybox.Engine.Testing;

namespace Toybox.Tests.Core;

public sealed class ActionRaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Action_Raycast _caster;
    private readonly GameObject _target;
    private readonly List<(Ray Ray, float Length, int Mask)> _casts = [];

    public ActionRaycastTests()
    {
        var cam = new GameObject("camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        _target = new GameObject("switch");
        _caster = new GameObject("caster").AddComponent<Action_Raycast>();
        _caster.m_Distance_Check = 50f;
        _caster.m_layerCheck = 1 << 8;
        Action_Raycast.CastRay = (ray, length, mask) =>
        {
            _casts.Add((ray, length, mask));
            return new RaycastHit(_target, Vector3.Zero, -Vector3.UnitZ, 10f, Vector2.Zero);
        };
    }

    public void Dispose()
    {
        Action_Raycast.CastRay = null;
        _host.Engine.Input.PointerOverUiTest = null;
        _host.Dispose();
    }

    [Fact]
    public void Tap_CastsFromTheCameraThroughThePointer_WithLengthAndMask()
    {
        _host.PointerMove(270f, 480f);
        _host.Step();
        RaycastHit? got = null;
        _caster.Raycast_Check(hit => got = hit);

        Assert.Same(_target, got?.GameObject);
        var cast = Assert.Single(_casts);
        Assert.Equal((50f, 1 << 8), (cast.Length, cast.Mask));
        Assert.True(Vector3.Distance(Vector3.UnitZ, cast.Ray.Direction) < 1e-3f, cast.Ray.ToString());
        Assert.Equal(cast.Ray, _caster.LastRay);
        Assert.True(_host.Log.Contains("ahihi 1"));
    }

    [Fact]
    public void PointerOverUi_NeverCasts_EvenWithAColliderBelow()
    {
        _host.Engine.Input.PointerOverUiTest = static _ => true;
        _host.Step();
        bool called = false;
        _caster.Raycast_Check(_ => called = true);

        Assert.False(called);
        Assert.Empty(_casts);
        Assert.True(_host.Log.Contains("ahihi"));
    }
}
