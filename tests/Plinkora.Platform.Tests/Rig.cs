using Plinkora.Engine.Core;
using Plinkora.Engine.Hosting;
using Plinkora.Engine.Input;
using Plinkora.Platform.Ads;
using Plinkora.Platform.Consent;
using Plinkora.TestSupport;

namespace Plinkora.Platform.Tests;

/// <summary>A headless run with the stand-ins installed, and a probe that records what the game would see each frame.</summary>
internal sealed class Rig : Stage
{
    public Rig(AdsMode ads = AdsMode.Test, ConsentMode consent = ConsentMode.NotRequired, IConsentStore? store = null, bool mainThread = true)
        : base(new HeadlessHost())
    {
        WaitFrames = AnswerFrames;
        StandIns.Install(new PlatformSettings { Ads = ads, Consent = consent, ConsentStore = store ?? new MemoryConsentStore() });
        AdNetwork.RaiseEventsOnMainThread = mainThread;
        Probe = new GameObject("probe").AddComponent<InputProbe>();
    }

    public InputProbe Probe { get; }

    /// <summary>Frames enough for any network answer (a quarter second) to arrive, with room to spare.</summary>
    public const int AnswerFrames = 40;

    public sealed class InputProbe : Behaviour
    {
        public readonly List<string> Seen = new();

        public int UpdateFrame { get; private set; }

        public override void Update()
        {
            UpdateFrame = Plinkora.Engine.Timing.Time.frameCount;
            for (var i = 0; i < Input.touchCount; i++)
            {
                Seen.Add("touch " + Input.GetTouch(i).phase);
            }
            if (Input.backKeyDown)
            {
                Seen.Add("back");
            }
        }
    }
}
