using System.Collections;
using Runfire.Engine;
using Runfire.Engine.Net;

namespace Runfire.Ads;

/// <summary>Asks once at start whether the internet can be reached; the answer waits in <see cref="checkNet"/>.</summary>
public class TestNetWorkConnect : Behaviour
{
    public static TestNetWorkConnect? current { get => GameWorld.CurrentSingle<TestNetWorkConnect>(); set => GameWorld.SetCurrentSingle(value); }

    public bool checkNet;

    /// <summary>The page asked for (a setting; an https address).</summary>
    public string address = new AdSettings().ProbeAddress;

    protected override void OnFirstFrame()
    {
        current = this;
        if (World.Services.Get<AdSettings>() is { } settings) address = settings.ProbeAddress;
        StartRoutine(checkInternetConnection());
    }

    protected override void OnRemove()
    {
        if (current == this) current = null;
    }

    public void TestConnection() => StartRoutine(checkInternetConnection());

    private IEnumerator checkInternetConnection()
    {
        // A settings file may leave the address out: nothing to ask reads as offline, like any failed request.
        var request = World.Web.Get(address ?? "");
        yield return request;
        checkNet = request.Error == null;
    }
}
