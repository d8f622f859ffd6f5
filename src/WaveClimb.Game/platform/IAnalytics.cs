namespace WaveClimb.Game.Platform;

/// <summary>
/// The two analytics services: the social-network app events and the game analytics. On the
/// desktop both append to a local log; nothing leaves the machine.
/// </summary>
public interface IAnalytics
{
    void ReportAppActivation();

    void LogAppEvent(string name, IReadOnlyDictionary<string, object> parameters);

    void InitializeGameAnalytics();

    void ReportProgression(ProgressionStatus status, string progression);
}
