namespace Kor.Zelto.Rules.Solving;

/// <summary>One tray tile of a filling: the slot it goes to and the face it shows there.</summary>
public readonly record struct SolverPlacement(int Slot, int TrayIndex, int Pattern);
