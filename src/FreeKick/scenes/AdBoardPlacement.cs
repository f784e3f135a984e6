using System.Numerics;

namespace FreeKick.Scenes;

/// <summary>Where one advertising board stands: its base centre, its turn and its width.</summary>
public readonly record struct AdBoardPlacement(Vector3 Position, Vector3 Euler, float Width);
