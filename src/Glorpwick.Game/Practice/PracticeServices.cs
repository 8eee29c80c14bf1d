using Glorpwick.Engine;
using Glorpwick.Engine.Replays;
using Glorpwick.Engine.Services;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Web;

namespace Glorpwick.Game.Practice;

/// <summary>
/// While a practice scene is loaded the host keeps nothing and tells no one: progress goes to memory, the
/// analytics and the score service are out of reach, and the run's replay is not kept. Leaving for any other
/// scene gives the player's own services back.
/// </summary>
public static class PracticeServices
{
    public static void Enter(GameHost host)
    {
        var services = host.Services;
        if (services.Settings is PracticeSettings) return;
        var (settings, analytics, http, replays) = (services.Settings, services.Analytics, services.Http, services.Replays);
        services.Settings = new PracticeSettings(settings);
        services.Analytics = new NoAnalytics();
        services.Http = new OfflineHttpGet(host.MainThread);
        services.Replays = new MemoryReplayFolder();
        void Leave(string next)
        {
            if (PracticeScenes.IsPractice(next)) return;
            services.Settings = settings;
            services.Analytics = analytics;
            services.Http = http;
            services.Replays = replays;
            host.Scenes.Loading -= Leave;
        }
        host.Scenes.Loading += Leave;
    }

    /// <summary>The player's own settings store, also while practising.</summary>
    public static ISettingsStore PlayerSettings(GameHost host) =>
        host.Services.Settings is PracticeSettings practice ? practice.Player : host.Services.Settings;
}
