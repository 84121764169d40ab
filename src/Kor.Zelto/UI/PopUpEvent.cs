/// <summary>A popup button's action: no arguments, no result.</summary>
public delegate void PopUpEvent();
