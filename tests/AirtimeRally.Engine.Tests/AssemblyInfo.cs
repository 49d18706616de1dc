// Each test has a world of its own (the current world is per flow of execution), so tests run side by side;
// those that count allocations and the real-window tests run alone (LibraryPoolCollection, WindowCollection).
