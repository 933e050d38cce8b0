/*
 * Serves as the comparer for xUnit equality assertions on positions.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Plinkora.Game.Tests.LevelMode;

/// <summary>Points equal within a tolerance on every axis.</summary>
internal sealed class Near(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b)
        => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Tolerant equality has no matching hash, so a constant keeps equal points' hashes equal.
    /// </summary>
    public int GetHashCode([DisallowNull] Vector3 obj) => 0;
}
