namespace Zub.Engine.Core;

/// <summary>
/// Whether components of a class are a <typeparamref name="T"/>, learnt once per class. Testing <c>component is T</c>
/// in code shared by every <typeparamref name="T"/> goes through the runtime's process-wide cast cache, a lossy table
/// that any thread's new casts may replace with a larger, empty one; the frame thread then refills it, and while the
/// table still grows its refill can allocate the next one (tens of KiB) in the middle of a frame. Queries that run on
/// the frame ask here instead.
/// </summary>
internal static class ComponentClass<T> where T : class
{
    private const byte Unknown = 0, Yes = 1, No = 2;
    private static readonly Lock s_gate = new();
    // By class number; replaced, never written in place past its length, so readers need no lock.
    private static byte[] s_answers = [];

    /// <summary>True when <paramref name="component"/> is a <typeparamref name="T"/>.</summary>
    public static bool Includes(Component component)
    {
        int number = component.ClassNumber;
        byte[] answers = Volatile.Read(ref s_answers);
        if ((uint)number < (uint)answers.Length && answers[number] != Unknown) return answers[number] == Yes;
        return Learn(component, number);
    }

    private static bool Learn(Component component, int number)
    {
        bool includes = component is T;
        lock (s_gate)
        {
            byte[] answers = s_answers;
            if (number >= answers.Length)
            {
                var grown = new byte[Math.Max(number + 1, Math.Max(16, answers.Length * 2))];
                answers.CopyTo(grown, 0);
                answers = grown;
            }
            answers[number] = includes ? Yes : No;
            Volatile.Write(ref s_answers, answers);
        }
        return includes;
    }
}
