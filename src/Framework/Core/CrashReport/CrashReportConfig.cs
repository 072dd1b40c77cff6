
namespace Vantric.Core.CrashReport;

/// <summary>The facts a crash-reporting agent attaches to every report.</summary>
/// <param name="Channel">The distribution channel tag.</param>
/// <param name="Version">The application version.</param>
/// <param name="User">The user the reports belong to.</param>
/// <param name="StartDelayMilliseconds">How long after its start the agent begins to work.</param>
public sealed record CrashReportConfig(string? Channel, string? Version, string? User, long StartDelayMilliseconds);
