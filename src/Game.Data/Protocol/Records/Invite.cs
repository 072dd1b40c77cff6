/*
 * Plain data records for invitations: Invite holds the code, totals, friends, history and a nested
 * task list, while InviteWakeup stands apart with its own summary.
 */
namespace ProjectApp;

/// <summary>The invitation state.</summary>
public sealed class Invite
{
    public string? code;
    public int count;
    public int credit;
    public List<string>? friends;
    public List<History>? history;
    public Tasks? tasks;
}

public sealed class History
{
    public double time;
    public string? uid;
}

public sealed class Tasks
{
    public int reset_time;
    public int count;
    public List<InviteTask>? tasks;
}

/// <summary>
/// A new task starts with count 1 and status "invite", not 0 and null, and keeps these until other
/// values are assigned.
/// </summary>
public sealed class InviteTask
{
    public int id;
    public int count = 1;
    public int credit;
    public int extra_credit;
    public string? status = "invite";
}

/// <summary>The wake-up invitation state.</summary>
public sealed class InviteWakeup
{
    public bool can_wakeup;
    public InviteWakeup_summary? summary;
}

public sealed class InviteWakeup_summary
{
    public int count;
    public int credit;
    public int total;
    public int pending;
    public int active;
}
