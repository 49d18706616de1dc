// Each test has a world of its own (the current world is per flow of execution), so tests run side by side;
// those that count a frame's allocations run alone (RunsAlone).
