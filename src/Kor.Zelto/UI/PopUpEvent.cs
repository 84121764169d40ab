/// <summary>What a popup's button does.</summary>
public delegate void PopUpEvent();
