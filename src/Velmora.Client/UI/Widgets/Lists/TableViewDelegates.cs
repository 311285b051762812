namespace SomeWhere;

/// <summary>How many rows the table has.</summary>
public delegate int DelegateNumberOfCells(TableView tableView);

/// <summary>The height of a row of a vertical table, or the width of a row of a horizontal one.</summary>
public delegate float DelegateSizeOfIndex(TableView tableView, int index);

/// <summary>The cell that shows a row: one from <see cref="Internal_TableView.DequeueReusabelCell"/>, or a new one.</summary>
public delegate TableViewCell DelegateTransformOfIndex(TableView tableView, int index);

/// <summary>Fills a cell with the data of its row.</summary>
public delegate void DelegateOnInitCell(TableViewCell cell, int index);

/// <summary>The reuse group of a row: only cells of that group are handed to it.</summary>
public delegate string DelegateIdentifierOfIndex(TableView tableView, int index);

/// <summary>Hears of every live cell while the content moves.</summary>
public delegate void DelegateOnCellMove(TableViewCell cell, int index);

/// <summary>Scrolling has come to rest.</summary>
public delegate void OnStopMove();

/// <summary>The cell whose copy is pinned to an edge while its row is scrolled past.</summary>
public delegate TableViewCell DelegateFloatingCell();

/// <summary>The row that is pinned.</summary>
public delegate int DelegateFloatingIndex();

/// <summary>The first and last rows in view, and the share of each that shows.</summary>
public delegate void DelegateCellsFading(
    TableView tableView,
    int minIndex,
    float minVisibleFraction,
    int maxIndex,
    float maxVisibleFraction
);

/// <summary>A page of a paged table has become the current one.</summary>
public delegate void DelegateOnPageChanged(int pageIndex);
