namespace Trails.App.Art.Models;

/// <summary>Whose soldier or machine a model is: the colours and the helmet follow.</summary>
public enum ArmySide
{
    Ours,
    Enemy,
}
