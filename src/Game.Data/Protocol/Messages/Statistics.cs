/*
 * Three client messages that report the install referrer, user statuses and timed user events,
 * each pairing a C2SJsonProto subclass, whose constructor writes its own class name into type,
 * with a plain payload class.
 */
using Vantric.Net.Proto;

namespace ProjectApp;

/// <summary>The install referrer, sent at once.</summary>
public sealed class C2S_adwords : C2SJsonProto<C2S_adwords_data>
{
    public C2S_adwords()
    {
        type = nameof(C2S_adwords);
    }
}

public sealed class C2S_adwords_data
{
    public string? referrer;
}

public sealed class C2S_user_status : C2SJsonProto<C2S_user_status_data>
{
    /// <summary>
    /// Creates the payload at once, as C2S_user_event does, so its fields can be set right after
    /// construction; the list inside still starts null and must be assigned before items are added.
    /// </summary>
    public C2S_user_status()
    {
        type = nameof(C2S_user_status);
        data = new C2S_user_status_data();
    }
}

public sealed class C2S_user_status_data
{
    public List<UserStatus>? status;
}

public sealed class C2S_user_event : C2SJsonProto<C2S_user_event_data>
{
    public C2S_user_event()
    {
        type = nameof(C2S_user_event);
        data = new C2S_user_event_data();
    }
}

public sealed class C2S_user_event_data
{
    public int session_time;
    public List<UserEvent>? events;
}

public sealed class UserStatus
{
    public string? name;
    public string? value;
}

public sealed class UserEvent
{
    public string? e;
    public int times;
}
