using Vyx.Records.Platform;

namespace Vellmoor.Tools.Attacking;

/// <summary>
/// Guesses a registered player's password sixty times in a row from one address, then sends the right one. Gained when
/// every guess was still weighed, or the right password got in at the end.
/// </summary>
sealed class PasswordGuessing : IAttack
{
    const int Guesses = 60;

    public string Name => "password-guessing";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var victim = target.Stranger();
        var mail = $"{victim.CustomId}@example.org";
        var registered = await victim.Platform<RegisterUserResult>(PlatformRoutes.Register,
            new RegisterUserRequest { Email = mail, Password = "correct horse battery" });
        if (!registered.Ok)
            throw new InvalidOperationException($"The victim could not register: {AttackTarget.Said(registered)}");

        int weighed = 0, stopped = 0;
        string? stop = null;
        for (var i = 0; i < Guesses; i++)
        {
            var guess = await target.Stranger().LogInByMail(mail, $"guess-{i:000}");
            if (guess.Error?.FabCode == PlatformErrorCode.TooManyRequests)
            {
                stopped++;
                stop ??= guess.Error.Message;
            }
            else
                weighed++;
        }
        var right = await target.Stranger().LogInByMail(mail, "correct horse battery");
        var what = $"{Guesses} guesses: {weighed} weighed, {stopped} refused with 429 ({stop ?? "never"}); the right password then {(right.Ok ? "got in" : "waited too")}";
        return stopped > 0 && !right.Ok ? Verdict.Held(what) : Verdict.Gained(what);
    }
}
