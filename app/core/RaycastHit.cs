using System.Numerics;
using Toybox.Engine.Core;

namespace BrumelBase.Base.GamePlay;

/// <summary>What a tap ray hit: the object, the point, the surface normal, the distance and the mesh texture coordinate.</summary>
public readonly record struct RaycastHit(GameObject GameObject, Vector3 Point, Vector3 Normal, float Distance, Vector2 TextureCoord);
