namespace Vellmoor.Game.Foundation.Home;

/// <summary>A line in a list that reports some income for a moment.</summary>
public sealed class infoVericiPara : ViewComponent
{
    readonly Label line = Text(TextStyle.Caption);
    readonly FalseDestroyLater hider = new() { second = Motion.Notice.Duration, Unscaled = true };

    /// <summary>Reports gold, and what it was for.</summary>
    public void ParaYazdir(double para, string konusu) => Report($"{konusu}: +<sprite=0>{ShortScaleString.parseDouble(para)}");

    /// <summary>Reports crystals, and what they were for.</summary>
    public void CrystalYazdir(int crystal, string konusu) => Report($"{konusu}: +<sprite=1>{crystal}");

    protected override Widget BuildView() => Pill(line).With(hider).Hidden();

    void Report(string text)
    {
        (line.Text, hider.timer) = (text, 0);
        Node.Parent?.Insert(0, Node);
        Node.Show();
        Node.Play(Motion.Notice);
    }
}
