namespace Vantric.Core.Utils.Common;

/// <summary>The logged-in user; per-user storage keys are built from <see cref="userId"/>.</summary>
public sealed class UserInfo
{
    /// <summary>Null until the login sets it.</summary>
    public string? userId;
}
