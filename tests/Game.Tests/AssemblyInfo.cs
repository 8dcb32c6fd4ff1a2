// Each game test runs its own engine runtime, and the game's state, music holder and ads live in it:
// the tests run side by side.
