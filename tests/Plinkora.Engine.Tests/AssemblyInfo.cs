// Every run keeps its own state (the current run follows the flow of control, the game's statics live in the run),
// so test classes run side by side, each test one at a time within its class.
