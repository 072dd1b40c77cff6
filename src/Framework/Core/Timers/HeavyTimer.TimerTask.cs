namespace Vantric.Core.Timers;

public partial class HeavyTimer
{
    public enum TimerMode
    {
        /// <summary>Runs once, then leaves the table.</summary>
        Normal = 0,

        /// <summary>Runs every duration until removed.</summary>
        Repeat = 1,
    }

    /// <summary>One named task. Times are scaled game seconds.</summary>
    public class TimerTask
    {
        public HeavyTimer? heavyTimer;
        public string name;
        public TimerMode mode;

        /// <summary>Game time at which the current period began.</summary>
        public float startTime;

        public float duration;
        public bool isBreak;
        public float breakStart;

        /// <summary>Seconds paused in the current period, added up at each resume.</summary>
        public float breakDuration;

        public Action? timerEvent;
        public Action<object?[]?>? timerArgsEvent;
        public object?[]? args;

        public TimerTask(string name, TimerMode mode, float startTime, float duration, Action? timerEvent)
        {
            this.name = name;
            this.mode = mode;
            this.startTime = startTime;
            this.duration = duration;
            this.timerEvent = timerEvent;
        }

        public TimerTask(string name, TimerMode mode, float startTime, float duration, Action<object?[]?>? timerArgsEvent, object?[]? args)
        {
            this.name = name;
            this.mode = mode;
            this.startTime = startTime;
            this.duration = duration;
            this.timerArgsEvent = timerArgsEvent;
            this.args = args;
        }

        /// <summary>
        /// Seconds left in the current period. A pause in progress is only counted when it ends, so
        /// during a pause this keeps falling and rises again at the resume.
        /// </summary>
        public float TimeLeft => MathF.Max(0f, duration + breakDuration - (GameTime.Now - startTime));

        public void Break()
        {
            if (!isBreak)
            {
                isBreak = true;
                breakStart = GameTime.Now;
            }
        }

        public void Resume()
        {
            if (isBreak)
            {
                isBreak = false;
                breakDuration += GameTime.Now - breakStart;
            }
        }

        public void Run()
        {
            if (isBreak || TimeLeft > 0f)
            {
                return;
            }

            if (mode == TimerMode.Repeat)
            {
                startTime = GameTime.Now;
                breakDuration = 0f;
            }
            else
            {
                // Through the queue, so a task added again under this name from its own callback replaces it cleanly.
                heavyTimer?.RemoveTimer(name);
            }

            timerEvent?.Invoke();
            timerArgsEvent?.Invoke(args);
        }
    }
}
