namespace Tiltboard.Game.Level;

/// <summary>A script of a falling object that the floor takes away when the object lands on it.</summary>
public interface IRemovedByFloor
{
}
