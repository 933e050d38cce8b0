using Plinkora.Engine.Routines;

namespace Plinkora.Engine.Scenes;

/// <summary>
/// The handle of a background scene load. <see cref="progress"/> climbs towards 0.9 while the load runs and becomes 1
/// when the runtime activates the scene, which is also when <see cref="isDone"/> turns true. A load of an unknown
/// scene is done at once with <see cref="failed"/> set. Routines can yield the handle to wait for it.
/// </summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    internal SceneLoadOperation(string sceneName) => this.sceneName = sceneName;

    public string sceneName { get; }

    public float progress { get; internal set; }

    public bool isDone { get; internal set; }

    public bool failed { get; internal set; }

    internal int FramesRun { get; set; }

    /// <summary>The frame count when the load was asked for; activation waits for a later frame.</summary>
    internal int StartFrame { get; set; }

    public override bool keepWaiting => !isDone;
}
