namespace Vellmoor.Tools.Attacking;

/// <summary>One thing a hostile player tries, with accounts of its own, against a fresh server.</summary>
interface IAttack
{
    /// <summary>A short name in lower case with dashes, which <c>--only</c> takes.</summary>
    string Name { get; }

    Task<Verdict> Run(AttackTarget target);
}

/// <summary>How an attack ended: refused, or what it gained.</summary>
readonly record struct Verdict(bool Refused, string What)
{
    public static Verdict Held(string what) => new(true, what);

    public static Verdict Gained(string what) => new(false, what);
}
