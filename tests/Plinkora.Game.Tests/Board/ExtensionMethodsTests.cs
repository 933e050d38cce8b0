/*
 * Checks the transform move helpers on a child whose parent stands at (100, 50, 0), so that world
 * and local positions differ.
 */
using System.Numerics;
using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Xunit;

namespace Plinkora.Game.Tests.Board;

public sealed class ExtensionMethodsTests
{
    [Fact]
    public void Moves_work_in_world_space_and_the_plane_move_keeps_depth()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("ceiling");
        parent.transform.position = new Vector3(100f, 50f, 0f);
        var child = new GameObject("bubble");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1f, 2f, -1f);

        // The child starts at (101, 52, -1) in world space; a two-part move leaves z at -1.
        child.transform.MoveBy(new Vector2(3f, -4f));
        Assert.Equal(new Vector3(104f, 48f, -1f), child.transform.position);

        child.transform.MoveBy(0f, -10f, 2f);
        Assert.Equal(new Vector3(104f, 38f, 1f), child.transform.position);

        child.transform.MoveBy(new Vector3(1f, 1f, 1f));
        // Replaces the world x, so the local x becomes -7 - 100 = -107.
        child.transform.SetX(-7f);
        Assert.Equal(new Vector3(-7f, 39f, 2f), child.transform.position);
        Assert.Equal(new Vector3(-107f, -11f, 2f), child.transform.localPosition);
    }
}
