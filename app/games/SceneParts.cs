using System.Numerics;
using Toybox.Engine.Core;
using Toybox.Engine.Maths;
using Toybox.Engine.Particles;
using Toybox.Engine.Physics3D;
using Toybox.Engine.Procedural;
using Toybox.Engine.Rendering;

namespace Toybox.Games;

/// <summary>Small pieces the toys' scene builders share.</summary>
public static class SceneParts
{
    /// <summary>
    /// An object drawn with a mesh made once and cached under <paramref name="key"/>, at a local position under
    /// <paramref name="parent"/> (null: a root of the scene).
    /// </summary>
    public static MeshRenderer Part(Transform? parent, string name, string key, Func<Mesh> mesh, Vector3 localPosition, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = ContentCache.Shared.GetOrAdd(key, mesh);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// A solid box at <paramref name="position"/>: a bevelled mesh cached under <paramref name="key"/> and a box
    /// collider of the same size, for the boards, tables and crates the toys' pieces land on.
    /// </summary>
    public static BoxCollider Slab(string name, string key, Vector3 position, Vector3 size, float bevel, Material material, float friction)
    {
        MeshRenderer renderer = Part(null, name, key, () => MeshKit.BevelledBox(size, bevel, bevel > 0f ? 3 : 1), position, material);
        var box = renderer.GameObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.Friction = friction;
        return box;
    }

    /// <summary>A sprite of a flat scene: an object named <paramref name="name"/> at <paramref name="position"/>, drawn in <paramref name="order"/>.</summary>
    public static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, Vector3 position, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>
    /// A particle system under <paramref name="parent"/> that throws <paramref name="count"/> particles at once each
    /// time it is played, and nothing in between; room for <paramref name="plays"/> bursts in the air together.
    /// </summary>
    public static ParticleSystem Burst(Transform parent, string name, int count, int plays = 1)
    {
        var go = new GameObject(name, parent);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = false;
        fx.Loop = false;
        fx.Duration = 0.03f;
        fx.RateOverTime = 0f;
        fx.Bursts.Add(new ParticleBurst(0f, count));
        fx.MaxParticles = count * plays;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return fx;
    }

    /// <summary>
    /// Boards laid side by side, their grain along x: <paramref name="boards"/> planks across the texture's height,
    /// each a little lighter or darker than the next, with dark seams between them and a staggered end joint in each.
    /// </summary>
    public static Texture2D Planks(int size, int seed, Color light, Color dark, int boards)
    {
        Texture2D wood = TextureKit.Wood(size, size, seed, light, dark);
        var planks = new Texture2D(size, size, "Planks");
        int boardHeight = size / boards;
        for (int y = 0; y < size; y++)
        {
            int board = y / boardHeight, within = y % boardHeight;
            // Each board takes its grain from another part of the wood and carries its own shade.
            int source = (y + board * boardHeight * 3 / 2) % size;
            float shade = (Noise.Hash01(board, 1, seed) - 0.5f) * 0.16f;
            int joint = (int)(Noise.Hash01(board, 2, seed) * size);
            for (int x = 0; x < size; x++)
            {
                Color c = wood.Pixels[source * size + (x + joint) % size].ToColor().Shade(shade);
                bool seam = within < 2 || Math.Abs(x - joint) < 2;
                planks.Pixels[y * size + x] = (seam ? c.Shade(-0.45f) : c).ToColor32();
            }
        }
        planks.MarkChanged();
        return planks;
    }
}
