using Tessera.Engine.Core;

namespace Vantric.Core.Lifecycle;

/// <summary>
/// The settings of one run: what the start-up and the player's switches put into the framework's
/// constant classes (the build switches, the project constants, the cipher keys, the screen, the
/// folders, the clock, the root handles). Each class keeps its values in a section of its own,
/// made with its defaults on first use, and its static properties read and write the section of
/// the current run. A restart hands the next run a copy of every section that is carried over.
/// </summary>
public sealed class RunSettings
{
    private readonly RunServices m_Sections = new();

    /// <summary>The section of type <typeparamref name="T"/>, with its defaults when nothing set it yet.</summary>
    public T Get<T>()
        where T : Section, new() => m_Sections.GetOrAdd<T>();

    /// <summary>The settings the next run starts with: a copy of every carried section.</summary>
    public RunSettings ForNextRun()
    {
        var next = new RunSettings();
        foreach (var item in m_Sections.All)
        {
            if (item is Section { IsCarried: true } section)
            {
                next.m_Sections.SetOfItsType(section.Copy());
            }
        }

        return next;
    }

    /// <summary>The settings of one class. A copy is shallow: a section that holds arrays copies them itself.</summary>
    public abstract class Section
    {
        /// <summary>Whether a restart hands this section to the next run; false starts the next run with the defaults.</summary>
        public virtual bool IsCarried => true;

        public virtual Section Copy() => (Section)MemberwiseClone();
    }
}
