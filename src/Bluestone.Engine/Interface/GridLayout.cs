using System.Numerics;

namespace Bluestone.Engine.Interface;

/// <summary>Places its children in cells of one size, row by row from the top-left, a fixed number of columns wide.</summary>
public sealed class GridLayout : ChildLayout
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private int _columns = 1;

    public Vector2 CellSize
    {
        get => _cellSize;
        set { _cellSize = value; SettingsChanged(); }
    }

    /// <summary>Space between columns (x) and between rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set { _spacing = value; SettingsChanged(); }
    }

    /// <summary>Cells per row, at least 1.</summary>
    public int Columns
    {
        get => _columns;
        set { _columns = Math.Max(1, value); SettingsChanged(); }
    }

    private protected override void Place(LayoutRect child, int index, int count, Vector2 size)
    {
        var pad = Padding;
        int columnsUsed = Math.Min(_columns, count);
        int rows = (count + _columns - 1) / _columns;
        float blockWidth = columnsUsed * _cellSize.X + (columnsUsed - 1) * _spacing.X;
        float blockHeight = rows * _cellSize.Y + (rows - 1) * _spacing.Y;
        float left = pad.Left + (size.X - pad.Left - pad.Right - blockWidth) * Alignment.Horizontal();
        float top = pad.Top + (size.Y - pad.Top - pad.Bottom - blockHeight) * Alignment.FromTop();
        int column = index % _columns, row = index / _columns;
        PlaceTopLeft(child, left + column * (_cellSize.X + _spacing.X), top + row * (_cellSize.Y + _spacing.Y), _cellSize);
    }
}
