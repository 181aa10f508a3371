using Vyx.Records.Records;

namespace Vyx.Modules.Roulette;

/// <summary>The reward wheel: its table to show, and a spin that the backend draws.</summary>
public interface IRoulette
{
    void GetRouletteTable(Action<VyxGetRouletteTableResult>? callback);

    void Spin(Action<VyxSpinRouletteResult>? callback);
}
